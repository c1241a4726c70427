using Snoutline.Engine.Core;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Flushes the event logs when the application pauses or quits. It lives in the scene so that
/// every host (window or headless) raises it with the game's own pause and quit.
/// </summary>
public sealed class EventLogFlusher(DesktopServiceSet services) : Behaviour
{
    public const string ObjectName = "DesktopEventLogs";

    /// <summary>Adds a flusher on its own object that survives scene changes.</summary>
    public static EventLogFlusher AddTo(Scene scene, DesktopServiceSet services)
    {
        var holder = scene.CreateObject(ObjectName);
        holder.Persistent = true;
        return holder.AddComponent(new EventLogFlusher(services));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            services.Flush();
        }
    }

    protected override void OnApplicationQuit() => services.Flush();
}
