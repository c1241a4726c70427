namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the level loading screen.</summary>
public interface ILoadMapScreen
{
    /// <summary>Told when the loading screen is done.</summary>
    Action<bool>? CB { get; set; }
}
