namespace Snoutline.Game.Results;

/// <summary>The timed defeat overlay.</summary>
public sealed class DefeatPopUp : TimedResultOverlay
{
}
