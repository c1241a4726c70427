namespace Snoutline.Engine.Diagnostics;

/// <summary>
/// The game's debug log: plain lines handed to every registered sink. The composition root
/// decides where lines go (a file in the data folder, stderr when verbose, memory in tests).
/// </summary>
public static class DebugLog
{
    private static readonly object _gate = new();
    private static IDebugLogSink[] _sinks = [];

    /// <summary>Writes one line to every sink. Safe to call from any thread.</summary>
    public static void Log(string message)
    {
        IDebugLogSink[] sinks;
        lock (_gate)
        {
            sinks = _sinks;
        }
        foreach (var sink in sinks)
        {
            sink.Write(message);
        }
    }

    /// <summary>Adds a sink; lines written afterwards reach it.</summary>
    public static void AddSink(IDebugLogSink sink)
    {
        lock (_gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    /// <summary>Removes a sink added before; unknown sinks are ignored.</summary>
    public static void RemoveSink(IDebugLogSink sink)
    {
        lock (_gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }
}
