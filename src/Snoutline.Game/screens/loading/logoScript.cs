using Snoutline.Engine.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Loading;

/// <summary>The logo's sound hook, called from a point of the logo's animation.</summary>
public sealed class logoScript : Behaviour
{
    public void PlayShotSoundLogo() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.LoadScene, 1f);
}
