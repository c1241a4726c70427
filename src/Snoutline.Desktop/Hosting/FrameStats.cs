using System.Diagnostics;
using System.Globalization;

namespace Snoutline.Desktop.Hosting;

/// <summary>Frame counts and timings of a run, for the log. Means leave out the first two frames, which carry the start-up work.</summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 2;

    private long _tickTicks;
    private long _drawTicks;
    private double _realSeconds;
    private int _measured;
    private long _drawBytes;

    public int Frames { get; private set; }

    /// <summary>Milliseconds from the process start to the end of the first drawn frame.</summary>
    public double FirstFrameMilliseconds { get; internal set; } = double.NaN;

    public double MeanFrameMilliseconds => _measured == 0 ? 0 : _realSeconds * 1000.0 / _measured;

    public double SlowestFrameMilliseconds { get; private set; }

    public double MeanTickMilliseconds => _measured == 0 ? 0 : Stopwatch.GetElapsedTime(0, _tickTicks).TotalMilliseconds / _measured;

    public double MeanDrawMilliseconds => _measured == 0 ? 0 : Stopwatch.GetElapsedTime(0, _drawTicks).TotalMilliseconds / _measured;

    /// <summary>Managed bytes the drawing allocated per frame, on average.</summary>
    public double MeanDrawBytes => _measured == 0 ? 0 : _drawBytes / (double)_measured;

    internal void Add(float realSeconds, long tickTicks, long drawTicks, long drawBytes)
    {
        Frames++;
        // A frame's real time is measured at the start of the next one, so it lags by one.
        if (Frames <= WarmUpFrames + 1)
        {
            return;
        }
        _measured++;
        _realSeconds += realSeconds;
        SlowestFrameMilliseconds = Math.Max(SlowestFrameMilliseconds, realSeconds * 1000.0);
        _tickTicks += tickTicks;
        _drawTicks += drawTicks;
        _drawBytes += drawBytes;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames; after the first {WarmUpFrames}: mean frame {MeanFrameMilliseconds:0.00} ms (slowest {SlowestFrameMilliseconds:0.0} ms), game tick {MeanTickMilliseconds:0.000} ms, drawing {MeanDrawMilliseconds:0.000} ms allocating {MeanDrawBytes:0} bytes; first frame drawn {FirstFrameMilliseconds:0} ms after start");
}
