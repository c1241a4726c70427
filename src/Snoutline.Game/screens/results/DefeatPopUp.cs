namespace Snoutline.Game.Screens.Results;

/// <summary>The timed defeat overlay.</summary>
public sealed class DefeatPopUp : TimedResultOverlay
{
}
