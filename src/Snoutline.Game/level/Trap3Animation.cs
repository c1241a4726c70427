using Snoutline.Engine.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Level;

/// <summary>The saw's spinning blade: its clip sounds the saw, and the saw falls silent whenever the blade is hidden.</summary>
public sealed class Trap3Animation : Behaviour
{
    /// <summary>Called by an event of the blade's spin clip.</summary>
    public void OnAudioSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.MayCua, 1f);

    // Only the saw's own whirr: a jingle sharing the channel plays on.
    protected override void OnDisable() => Scene.House().Find<MngSound>()?.StopSound(ChoiceAudioForGame.MayCua);
}
