using Snoutline.Engine.Diagnostics;

namespace Snoutline.Desktop.Tests;

/// <summary>Collects the debug log while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => DebugLog.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<string> Lines => Sink.Lines;

    public void Dispose() => DebugLog.RemoveSink(Sink);
}
