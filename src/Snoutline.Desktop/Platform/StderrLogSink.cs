using Snoutline.Engine.Diagnostics;

namespace Snoutline.Desktop.Platform;

/// <summary>Copies the debug log to stderr (--verbose).</summary>
public sealed class StderrLogSink : IDebugLogSink
{
    private readonly object _gate = new();

    public void Write(string message)
    {
        lock (_gate)
        {
            Console.Error.WriteLine(message);
        }
    }
}
