namespace Snoutline.Game.Platform;

/// <summary>One of the local service's own adverts: what the overlay, banner or rectangle says.</summary>
public sealed record HouseAdvert(string Title, string Text);
