using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>The computer's local date and time.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
