namespace Snoutline.Engine.Diagnostics;

/// <summary>
/// The game's debug log: plain lines handed to every registered sink. The composition root
/// decides where lines go (a file in the data folder, stderr when verbose, memory in tests).
/// A sink hears the flow of work that added it and everything that flow starts afterwards
/// (threads, tasks, timers), so two games run side by side in one process (two tests) each
/// hear only their own lines.
/// </summary>
public static class DebugLog
{
    private static readonly AsyncLocal<IDebugLogSink[]?> _sinks = new();

    /// <summary>Writes one line to every sink of the current flow. Safe to call from any thread.</summary>
    public static void Log(string message)
    {
        var sinks = _sinks.Value;
        if (sinks == null)
        {
            return;
        }
        foreach (var sink in sinks)
        {
            sink.Write(message);
        }
    }

    /// <summary>Adds a sink; lines written afterwards in this flow, and in work it starts, reach it.</summary>
    public static void AddSink(IDebugLogSink sink) => _sinks.Value = [.. _sinks.Value ?? [], sink];

    /// <summary>Removes a sink added before; unknown sinks are ignored.</summary>
    public static void RemoveSink(IDebugLogSink sink)
    {
        if (_sinks.Value is { } sinks)
        {
            _sinks.Value = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }
}
