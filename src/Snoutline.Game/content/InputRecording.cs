using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Snoutline.Game.Content;

/// <summary>One stroke of a recording: pressed at <see cref="Start"/>, held with one joystick vector per frame, then released.</summary>
public sealed record RecordedStroke(int Start, IReadOnlyList<Vector2> Axis);

/// <summary>
/// The input of a played level, frame by frame from the moment the level was built, at a
/// fixed 1/60 s per frame. The file form (content/solutions/README.md) is versioned and
/// checked like the level files.
/// </summary>
public sealed class InputRecording
{
    public const int CurrentFormat = 1;

    /// <summary>Frames a recording goes on past its result, so its replay sees the result settle.</summary>
    public const int FramesPastResult = 30;

    /// <summary>An hour of play at 60 frames a second; longer recordings are refused.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>Room for every frame of <see cref="MaxFrames"/> held down; larger texts are refused unread.</summary>
    public const int MaxChars = 8 * 1024 * 1024;

    // Frame to stroke number (-1 between strokes), built at the first look-up.
    private int[]? _strokeOfFrame;

    public required int Level { get; init; }

    /// <summary>Frames to run from the level's start; the result must be reached by then.</summary>
    public required int Frames { get; init; }

    public required IReadOnlyList<RecordedStroke> Strokes { get; init; }

    /// <summary>Nose points the run laid over all its strokes, where it was kept with its result; null when not known.</summary>
    public int? NosePoints { get; init; }

    /// <summary>The nose path of each stroke, in order, drawn as the level's hint.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Hint { get; init; } = [];

    /// <summary>The stroke held at a frame, and the frame's index within it; null between strokes.</summary>
    /// <remarks>A table look-up: replays ask every frame, and a search through a long recording each frame would cost more than the frame.</remarks>
    public (RecordedStroke Stroke, int Index)? StrokeAt(int frame)
    {
        var table = _strokeOfFrame ??= BuildTable();
        if ((uint)frame >= (uint)table.Length || table[frame] < 0)
        {
            return null;
        }
        var stroke = Strokes[table[frame]];
        return (stroke, frame - stroke.Start);
    }

    /// <summary>The frame after the last stroke's last one; 0 for a recording with no strokes.</summary>
    public int InputEnd
    {
        get
        {
            // By index: replays ask every frame, and an enumerator over the interface is an object.
            var end = 0;
            for (var s = 0; s < Strokes.Count; s++)
            {
                end = Math.Max(end, Strokes[s].Start + Strokes[s].Axis.Count);
            }
            return end;
        }
    }

    /// <summary>Builds the frame table now, so the first replayed frame does not.</summary>
    public void BuildLookup() => _strokeOfFrame ??= BuildTable();

    private int[] BuildTable()
    {
        var table = new int[InputEnd];
        Array.Fill(table, -1);
        // Later strokes win where two overlap, as they would have been pressed last.
        for (var s = 0; s < Strokes.Count; s++)
        {
            var stroke = Strokes[s];
            Array.Fill(table, s, Math.Max(0, stroke.Start), stroke.Start + stroke.Axis.Count - Math.Max(0, stroke.Start));
        }
        return table;
    }

    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"format\":{CurrentFormat},\"level\":{Level},\"frames\":{Frames},");
        if (NosePoints is { } nose)
        {
            text.Append(CultureInfo.InvariantCulture, $"\"nose\":{nose},");
        }
        text.Append("\"strokes\":[");
        for (var s = 0; s < Strokes.Count; s++)
        {
            var stroke = Strokes[s];
            text.Append(s == 0 ? "\n" : ",\n").Append(CultureInfo.InvariantCulture, $"{{\"start\":{stroke.Start},\"axis\":");
            AppendPoints(text, stroke.Axis);
            text.Append('}');
        }
        text.Append("\n],\"hint\":[");
        for (var h = 0; h < Hint.Count; h++)
        {
            text.Append(h == 0 ? "\n" : ",\n");
            AppendPoints(text, Hint[h]);
        }
        text.Append(']');
        text.Append("}\n");
        return text.ToString();
    }

    public static InputRecording Parse(string source, string json)
    {
        if (json.Length > MaxChars)
        {
            throw new InvalidDataException($"{source}: larger than {MaxChars} characters, more than a recording holds");
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var format = root.GetProperty("format").GetInt32();
            if (format != CurrentFormat)
            {
                throw new InvalidDataException($"{source}: format {format} is not supported (expected {CurrentFormat})");
            }
            var level = root.GetProperty("level").GetInt32();
            var frames = root.GetProperty("frames").GetInt32();
            if (level < 1 || frames < 1 || frames > MaxFrames)
            {
                throw new InvalidDataException($"{source}: \"level\" must be at least 1 and \"frames\" from 1 to {MaxFrames}");
            }
            int? nose = root.TryGetProperty("nose", out var n) ? n.GetInt32() : null;
            if (nose < 0)
            {
                throw new InvalidDataException($"{source}: \"nose\" must not be negative");
            }
            var strokes = new List<RecordedStroke>();
            var lastEnd = -1;
            var index = 0;
            foreach (var item in root.GetProperty("strokes").EnumerateArray())
            {
                var start = item.GetProperty("start").GetInt32();
                var axis = ReadPoints(item.GetProperty("axis"), source, $"stroke {index}");
                if (start <= lastEnd || axis.Count == 0 || (long)start + axis.Count > frames)
                {
                    throw new InvalidDataException($"{source}: stroke {index} overlaps another, is empty or runs past frame {frames}");
                }
                foreach (var a in axis)
                {
                    if (a.LengthSquared() > 1.001f)
                    {
                        throw new InvalidDataException($"{source}: stroke {index} holds a joystick vector longer than 1");
                    }
                }
                lastEnd = start + axis.Count;
                strokes.Add(new RecordedStroke(start, axis));
                index++;
            }
            var hint = root.TryGetProperty("hint", out var h) ? ReadHint(h, source) : [];
            return new InputRecording { Level = level, Frames = frames, NosePoints = nose, Strokes = strokes, Hint = hint };
        }
        // ArgumentException: text that is not valid UTF-16 (a lone surrogate) cannot be parsed at all.
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"{source}: not a valid recording ({ex.Message})");
        }
    }

    /// <summary>One nose path per stroke; an older recording holds a single path of points.</summary>
    private static List<IReadOnlyList<Vector2>> ReadHint(JsonElement hint, string source)
    {
        var paths = new List<IReadOnlyList<Vector2>>();
        var index = 0;
        foreach (var item in hint.EnumerateArray())
        {
            if (item.GetArrayLength() > 0 && item[0].ValueKind != JsonValueKind.Array)
            {
                return [ReadPoints(hint, source, "hint")];
            }
            paths.Add(ReadPoints(item, source, $"hint {index++}"));
        }
        return paths;
    }

    private static List<Vector2> ReadPoints(JsonElement array, string source, string where)
    {
        var points = new List<Vector2>();
        foreach (var pair in array.EnumerateArray())
        {
            if (pair.GetArrayLength() != 2)
            {
                throw new InvalidDataException($"{source}: {where}: every point is a pair [x, y]");
            }
            var x = pair[0].GetSingle();
            var y = pair[1].GetSingle();
            if (!float.IsFinite(x) || !float.IsFinite(y))
            {
                throw new InvalidDataException($"{source}: {where}: points must be finite numbers");
            }
            points.Add(new Vector2(x, y));
        }
        return points;
    }

    private static void AppendPoints(StringBuilder text, IReadOnlyList<Vector2> points)
    {
        text.Append('[');
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append(CultureInfo.InvariantCulture, $"[{Round(points[i].X)},{Round(points[i].Y)}]");
        }
        text.Append(']');
    }

    // Four decimals keep a replay exact enough and the files small; recordings are rounded when made too.
    private static string Round(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>The value a recorded axis reads back as, so a live run and its replay see the same numbers.</summary>
    public static Vector2 Quantize(Vector2 axis) => new(MathF.Round(axis.X, 4), MathF.Round(axis.Y, 4));
}
