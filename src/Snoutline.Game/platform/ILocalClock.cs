namespace Snoutline.Game.Platform;

/// <summary>The device's local date and time; the gift, spins, quests and ad pacing read it.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}

/// <summary>A clock a test sets and advances by hand.</summary>
public sealed class ManualClock(DateTime start) : ILocalClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
