using Snoutline.Engine.Core;
using Snoutline.Engine.Particles;
using Snoutline.Game.House;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Level;

/// <summary>
/// The win fireworks' bangs: each launcher's burst pops as it shows, in the first round only,
/// so the fanfare leads and the screen does not crackle on for as long as it stays.
/// </summary>
public sealed class FireworksSound : Behaviour, IUpdate
{
    private readonly List<ParticleSystem> _launchers = [];
    private int[] _counts = [];
    private int _bangs;

    protected override void OnEnable()
    {
        _launchers.Clear();
        // While this object is being switched on, its children do not read as active yet.
        GameObject.GetComponentsInChildren(_launchers, includeInactive: true);
        if (_counts.Length != _launchers.Count)
        {
            _counts = new int[_launchers.Count];
        }
        Array.Clear(_counts);
        _bangs = 0;
    }

    public void Update()
    {
        for (var i = 0; i < _launchers.Count; i++)
        {
            var count = _launchers[i].ParticleCount;
            // A burst throws many sparks in one frame; a trickle of them dying is not one.
            if (count > _counts[i] + 4 && _bangs < _launchers.Count)
            {
                _bangs++;
                Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.PhaoHoa, 1f);
            }
            _counts[i] = count;
        }
    }
}
