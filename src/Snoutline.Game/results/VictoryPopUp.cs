namespace Snoutline.Game.Results;

/// <summary>The timed victory overlay.</summary>
public sealed class VictoryPopUp : TimedResultOverlay
{
}
