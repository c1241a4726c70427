namespace Snoutline.Engine.Diagnostics;

/// <summary>Keeps the lines in memory, for tests and for an in-game log view.</summary>
public sealed class MemoryLogSink : IDebugLogSink
{
    private readonly object _gate = new();
    private readonly List<string> _lines = [];

    /// <inheritdoc />
    public void Write(string message)
    {
        lock (_gate)
        {
            _lines.Add(message);
        }
    }

    /// <summary>A snapshot of the lines written so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>True when some line contains the given text.</summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
}
