namespace Snoutline.Game.Platform;

/// <summary>Where a house advert's button takes the player: a part of the game it promotes.</summary>
public enum AdvertDestination
{
    None,
    Levels,
    Gift,
    Dogs,
    Themes,
}
