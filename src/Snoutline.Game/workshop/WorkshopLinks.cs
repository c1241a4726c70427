namespace Snoutline.Game.Workshop;

/// <summary>Where the screens reach the own levels' road; the game's wiring sets it when it builds the level runner.</summary>
public sealed class WorkshopLinks
{
    public IOwnLevelRoad? Road { get; set; }
}
