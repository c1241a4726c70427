using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Sound;

namespace Snoutline.Game.Content.Loading;

/// <summary>The logo's sound hook, called from a point of the logo's animation.</summary>
public sealed class logoScript : Behaviour
{
    public void PlayShotSoundLogo() => MngSound.ins?.PlaySound(ChoiceAudioForGame.LoadScene, 1f);
}
