using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Level;

/// <summary>A boss: it laughs once soon after it appears and cries when it is destroyed during play.</summary>
public sealed class BossBase : Behaviour
{
    public bool isSound;

    protected override void OnEnable()
    {
        if (Scene.House().Find<UtilityGame>() is { isSoundCharacter: true })
        {
            StartSequence(SetUpSound(0.1f));
        }
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Find<UtilityGame>() is { isSoundCharacter: true, isQuit: false })
        {
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.BossDead, 1f);
        }
    }

    /// <summary>Laughs once, as soon as bosses may sound, checking every <paramref name="wait"/> seconds.</summary>
    public IEnumerator<Wait> SetUpSound(float wait)
    {
        while (!isSound)
        {
            yield return Wait.ForSeconds(wait);
            if (Scene.House().Find<UtilityGame>() is { isSoundCharacter: true } && !isSound)
            {
                isSound = true;
                Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.BossCuoi, 1f);
            }
        }
    }
}
