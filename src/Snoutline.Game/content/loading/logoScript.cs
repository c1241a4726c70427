using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Sound;
using Snoutline.Game.House;

namespace Snoutline.Game.Content.Loading;

/// <summary>The logo's sound hook, called from a point of the logo's animation.</summary>
public sealed class logoScript : Behaviour
{
    public void PlayShotSoundLogo() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.LoadScene, 1f);
}
