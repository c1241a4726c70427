namespace Snoutline.Engine.Diagnostics;

/// <summary>Receives the lines of the debug log.</summary>
public interface IDebugLogSink
{
    /// <summary>Takes one line. May be called from any thread.</summary>
    void Write(string message);
}
