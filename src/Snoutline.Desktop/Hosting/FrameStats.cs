using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Frame counts and timings of a run: per frame the update (input, tick, audio), the drawing
/// and the presentation (EndDrawing: the swap, event polling and any frame-cap wait), and the
/// managed bytes the frame allocated. The first frames carry the start-up work and are left
/// out of the figures. Samples go into arrays made up front, so measuring allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out at the start: the first ones rasterise pictures and warm the code.</summary>
    public const int WarmUpFrames = 30;

    /// <summary>Samples kept; a longer run keeps its latest frames.</summary>
    private const int Capacity = 1 << 15;

    private readonly float[] _update = new float[Capacity];
    private readonly float[] _draw = new float[Capacity];
    private readonly float[] _present = new float[Capacity];
    private readonly float[] _frame = new float[Capacity];
    private long _measuredBytes;
    private int _allocatingFrames;
    private long _libraryBytes;
    private int _libraryFrames;
    private int _measured;

    public int Frames { get; private set; }

    /// <summary>Milliseconds from the process start to the end of the first drawn frame.</summary>
    public double FirstFrameMilliseconds { get; internal set; } = double.NaN;

    /// <summary>Managed bytes allocated per measured frame on the frame's thread, on average (one-off work included), besides the physics library's own.</summary>
    public double BytesPerFrame => _measured == 0 ? 0 : _measuredBytes / (double)_measured;

    /// <summary>
    /// One frame's figures, in stopwatch ticks and bytes: <paramref name="allocatedBytes"/> all the
    /// frame's thread allocated, <paramref name="libraryBytes"/> the part the physics library
    /// allocated inside its step, which is counted apart.
    /// </summary>
    internal void Add(long updateTicks, long drawTicks, long presentTicks, long frameTicks, long allocatedBytes, long libraryBytes = 0)
    {
        Frames++;
        if (Frames <= WarmUpFrames)
        {
            return;
        }
        var slot = _measured % Capacity;
        _update[slot] = Milliseconds(updateTicks);
        _draw[slot] = Milliseconds(drawTicks);
        _present[slot] = Milliseconds(presentTicks);
        _frame[slot] = Milliseconds(frameTicks);
        _measuredBytes += allocatedBytes - libraryBytes;
        if (allocatedBytes > libraryBytes)
        {
            _allocatingFrames++;
        }
        _libraryBytes += libraryBytes;
        if (libraryBytes > 0)
        {
            _libraryFrames++;
        }
        _measured++;
    }

    /// <summary>The median, 95th percentile and slowest frame of one series, in milliseconds.</summary>
    public (double Median, double P95, double Max) Percentiles(FrameSeries series)
    {
        var n = Math.Min(_measured, Capacity);
        if (n == 0)
        {
            return (double.NaN, double.NaN, double.NaN);
        }
        var values = series switch
        {
            FrameSeries.Update => _update,
            FrameSeries.Draw => _draw,
            FrameSeries.Present => _present,
            _ => _frame,
        };
        var sorted = values.AsSpan(0, n).ToArray();
        Array.Sort(sorted);
        return (sorted[(n - 1) / 2], sorted[Math.Min(n - 1, (int)Math.Ceiling(0.95 * n) - 1)], sorted[n - 1]);
    }

    /// <summary>The lines --frame-stats prints at exit.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"frames: {Frames} ({_measured} measured after the first {WarmUpFrames})\n");
        foreach (var series in Enum.GetValues<FrameSeries>())
        {
            var (median, p95, max) = Percentiles(series);
            text.Append(culture, $"{series.ToString().ToLowerInvariant()} ms: median {median:0.000}, p95 {p95:0.000}, max {max:0.000}\n");
        }
        if (!double.IsNaN(FirstFrameMilliseconds))
        {
            text.Append(culture, $"first frame drawn: {FirstFrameMilliseconds:0} ms after start\n");
        }
        text.Append(culture, $"peak resident memory: {PeakResidentBytes() / (1024.0 * 1024.0):0.0} MB\n");
        // What of it is the managed heap: committed by the collector, and in use after the last collection.
        var heap = GC.GetGCMemoryInfo();
        text.Append(culture, $"managed heap: {heap.TotalCommittedBytes / (1024.0 * 1024.0):0.0} MB committed, {heap.HeapSizeBytes / (1024.0 * 1024.0):0.0} MB after the last collection\n");
        text.Append(culture, $"allocated per frame: {BytesPerFrame:0.0} bytes; {_allocatingFrames} of {_measured} frames allocated anything\n");
        text.Append(culture, $"allocated inside the physics library: {_libraryBytes} bytes in {_libraryFrames} of {_measured} frames\n");
        // Since the process started, start-up included: a bench compares two runs on the same road.
        text.Append(culture, $"garbage collections: {GC.CollectionCount(0)} (generation 1: {GC.CollectionCount(1)}, 2: {GC.CollectionCount(2)})");
        return text.ToString();
    }

    public override string ToString() => Report().Replace('\n', ';');

    /// <summary>The process's peak resident set (VmHWM on Linux; the peak working set elsewhere).</summary>
    public static long PeakResidentBytes()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                foreach (var line in File.ReadLines("/proc/self/status"))
                {
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    {
                        var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                        return long.Parse(digits, CultureInfo.InvariantCulture) * 1024;
                    }
                }
            }
            catch (IOException)
            {
                // fall through to the portable figure
            }
        }
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    private static float Milliseconds(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);
}
