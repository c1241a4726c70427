namespace Snoutline.Game.Platform;

/// <summary>
/// One of the local service's own adverts: what the overlay, banner or rectangle says, and the
/// part of the game its button leads to.
/// </summary>
public sealed record HouseAdvert(string Title, string Text, AdvertDestination Destination = AdvertDestination.None);
