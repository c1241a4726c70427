using System.Globalization;
using System.Numerics;
using System.Text;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>How hard a level's solution is: its strokes, its frames, and its aiming margin.</summary>
/// <param name="Margin">The widest turn, in degrees, of the whole solution (every stroke turned alike, both ways) that still wins.</param>
public sealed record LevelDifficulty(int Level, int Strokes, int Frames, float Margin);

/// <summary>
/// Measures each level's difficulty and sums it up per chapter, so the climb from chapter to
/// chapter can be read off one table.
/// </summary>
public static class Difficulty
{
    public const int ChapterLength = 16;

    /// <summary>Turns tried, narrowest first; the margin is the last that wins both ways.</summary>
    private static readonly float[] _turns = [0.5f, 1f, 1.5f, 2f, 3f, 4f, 5f, 6f, 8f, 10f, 12f, 15f, 20f];

    public static LevelDifficulty Measure(GameServices services, InputRecording solution, int frames)
    {
        var margin = 0f;
        foreach (var degrees in _turns)
        {
            if (!Wins(services, Turned(solution, degrees)) || !Wins(services, Turned(solution, -degrees)))
            {
                break;
            }
            margin = degrees;
        }
        return new LevelDifficulty(solution.Level, solution.Strokes.Count, frames, margin);
    }

    /// <summary>The recording with every joystick vector turned by <paramref name="degrees"/> (counter-clockwise when positive).</summary>
    public static InputRecording Turned(InputRecording recording, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        Vector2 Turn(Vector2 v) => InputRecording.Quantize(new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos)));
        return new InputRecording
        {
            Level = recording.Level,
            Frames = recording.Frames,
            Strokes = [.. recording.Strokes.Select(s => new RecordedStroke(s.Start, [.. s.Axis.Select(Turn)]))],
            Hint = recording.Hint,
        };
    }

    /// <summary>One line per chapter: its levels and the medians of strokes, frames and margin.</summary>
    public static string Table(IReadOnlyList<LevelDifficulty> levels)
    {
        var text = new StringBuilder();
        text.AppendLine("chapter  levels    strokes  frames  margin");
        foreach (var chapter in levels.GroupBy(l => ((l.Level - 1) / ChapterLength) + 1).OrderBy(g => g.Key))
        {
            var first = chapter.Min(l => l.Level);
            var last = chapter.Max(l => l.Level);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{chapter.Key,7}  {first,3}-{last,-3}  {Median(chapter.Select(l => (float)l.Strokes)),7:0.#}  {Median(chapter.Select(l => (float)l.Frames)),6:0}  {Median(chapter.Select(l => l.Margin)),5:0.#}°"));
        }
        return text.ToString();
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0f : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2f;
    }

    private static bool Wins(GameServices services, InputRecording recording)
    {
        SolutionAuthor.UseScratchData(services);
        return SolutionAuthor.Replay(services, recording) is { Won: true };
    }
}
