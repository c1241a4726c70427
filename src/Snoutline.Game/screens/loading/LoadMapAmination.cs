using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Loading;

/// <summary>The hooks the transition overlay's animation calls: its sound and its hiding.</summary>
public sealed class LoadMapAmination : Behaviour
{
    /// <summary>The overlay object these hooks hide.</summary>
    public GameObject? loadMap;

    /// <summary>Hides the overlay now.</summary>
    public void InactiveLoadMap()
    {
        if (loadMap is { IsDestroyed: false })
        {
            loadMap.SetActive(false);
        }
    }

    public void OnSoundLoadMap() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.LoadScene, 1f);

    /// <summary>Hides the overlay after <paramref name="waitTime"/> seconds of game time.</summary>
    public void DelayInactive(float waitTime) => StartSequence(InactiveAfter(waitTime));

    private IEnumerator<Wait> InactiveAfter(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        InactiveLoadMap();
    }
}
