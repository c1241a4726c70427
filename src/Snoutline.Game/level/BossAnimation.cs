using Snoutline.Engine.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Level;

/// <summary>Sound events of a boss's clips.</summary>
public sealed class BossAnimation : Behaviour
{
    /// <summary>Called by the "Victory" clip.</summary>
    public void SoundVictory() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.BossVictory, 1f);
}
