namespace Snoutline.Game.Screens.Results;

/// <summary>The timed victory overlay.</summary>
public sealed class VictoryPopUp : TimedResultOverlay
{
}
