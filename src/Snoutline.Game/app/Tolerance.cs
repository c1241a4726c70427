using System.Numerics;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;

namespace Snoutline.Game.App;

/// <summary>
/// How a person's slips are drawn: each stroke pressed and let go up to <see cref="MaxFrameSlip"/>
/// frames early or late, the stick turned up to <see cref="MaxDegreesOff"/> degrees, and turned
/// further to and fro by up to <see cref="WobbleDegrees"/> over about a second (a hand that drifts).
/// </summary>
public sealed record SlipStyle(int MaxFrameSlip, float MaxDegreesOff, float WobbleDegrees)
{
    /// <summary>The validator's slips: ±3 frames, ±4°, no drift.</summary>
    public static readonly SlipStyle Small = new(Tolerance.MaxFrameSlip, Tolerance.MaxDegreesOff, 0f);

    /// <summary>A tester's slips: ±2 frames, ±3° and a slow ±1° drift.</summary>
    public static readonly SlipStyle Outside = new(2, 3f, 1f);
}

/// <summary>How many of a level's perturbed replays still win.</summary>
public sealed record ToleranceResult(int Level, int Won, int Variants, int Par = 0, int ThreeStars = 0)
{
    public double Share => Variants == 0 ? 0 : (double)Won / Variants;

    /// <summary>The share of the variants that win with three stars.</summary>
    public double ThreeStarShare => Variants == 0 ? 0 : (double)ThreeStars / Variants;
}

/// <summary>
/// Measures how forgiving a level's solution is: replays it with a person's small slips — each
/// stroke pressed a few frames early or late, released a few frames early or late, the stick
/// held a few degrees off — and counts the variants that still win. The slips come from a
/// seeded generator, so a measurement repeats exactly.
/// </summary>
public static class Tolerance
{
    public const int Variants = 20;
    public const int DefaultSeed = 1;
    public const int MaxFrameSlip = 3;
    public const float MaxDegreesOff = 4f;

    // One sway to and fro in about a second and a half.
    private const float DriftPerFrame = MathF.PI * 2f / 90f;

    /// <summary>Replays <paramref name="variants"/> perturbed copies of the solution headless (on <paramref name="outside"/>, when given) and counts the wins.</summary>
    public static ToleranceResult Measure(GameServices services, InputRecording solution, int seed = DefaultSeed, int variants = Variants, SlipStyle? style = null, OutsideLevel? outside = null)
    {
        var random = new Random(unchecked(seed * 7919 + solution.Level));
        var par = ParBook.Measure(services, solution, outside);
        var won = 0;
        var threeStars = 0;
        for (var i = 0; i < variants; i++)
        {
            var variant = Perturb(solution, random, style ?? SlipStyle.Small);
            SolutionAuthor.UseScratchData(services);
            if (SolutionAuthor.Replay(services, variant, outside) is { Won: true } outcome)
            {
                won++;
                if (LevelStars.Earned(outcome.NosePoints, par) == LevelStars.Most)
                {
                    threeStars++;
                }
            }
        }
        return new ToleranceResult(solution.Level, won, variants, par, threeStars);
    }

    /// <summary>
    /// A copy with each stroke shifted by up to <see cref="MaxFrameSlip"/> frames, held up to as
    /// many frames shorter or longer (the last vector held on), and turned by up to
    /// <see cref="MaxDegreesOff"/> degrees. Strokes keep their order and never overlap.
    /// </summary>
    public static InputRecording Perturb(InputRecording recording, Random random) => Perturb(recording, random, SlipStyle.Small);

    /// <summary>A copy slipped in the given style; with a drift, each stroke's turn also sways slowly about its slip.</summary>
    public static InputRecording Perturb(InputRecording recording, Random random, SlipStyle style)
    {
        var strokes = new List<RecordedStroke>(recording.Strokes.Count);
        var earliest = 0;
        foreach (var stroke in recording.Strokes)
        {
            var start = Math.Max(earliest, stroke.Start + random.Next(-style.MaxFrameSlip, style.MaxFrameSlip + 1));
            var length = Math.Max(1, stroke.Axis.Count + random.Next(-style.MaxFrameSlip, style.MaxFrameSlip + 1));
            var turn = (float)((random.NextDouble() * 2 - 1) * style.MaxDegreesOff * Math.PI / 180);
            // Drawn only for a drift, so the small slips of a seed stay as they were.
            var phase = style.WobbleDegrees > 0f ? (float)(random.NextDouble() * Math.PI * 2) : 0f;
            var axis = new List<Vector2>(length);
            for (var i = 0; i < length; i++)
            {
                var drift = style.WobbleDegrees * MathF.PI / 180f * MathF.Sin(phase + (i * DriftPerFrame));
                axis.Add(InputRecording.Quantize(Turn(stroke.Axis[Math.Min(i, stroke.Axis.Count - 1)], turn + drift)));
            }
            strokes.Add(new RecordedStroke(start, axis));
            earliest = start + length + 1;
        }
        var end = strokes.Count == 0 ? 0 : strokes[^1].Start + strokes[^1].Axis.Count;
        return new InputRecording
        {
            Level = recording.Level,
            Frames = Math.Max(recording.Frames + 2 * style.MaxFrameSlip, end + 1),
            Strokes = strokes,
            Hint = recording.Hint,
        };
    }

    /// <summary>The table of shares, lowest first, with the minimum and the median.</summary>
    public static string Table(IReadOnlyList<ToleranceResult> results)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("level  won  share   par  3 stars");
        foreach (var r in results)
        {
            text.AppendLine(System.FormattableString.Invariant($"{r.Level,5}  {r.Won,2}/{r.Variants}  {r.Share * 100,4:0}%  {r.Par,4}  {r.ThreeStarShare * 100,6:0}%"));
        }
        if (results.Count > 0)
        {
            var shares = results.Select(r => r.Share).Order().ToList();
            var median = shares.Count % 2 == 1 ? shares[shares.Count / 2] : (shares[shares.Count / 2 - 1] + shares[shares.Count / 2]) / 2;
            var lowest = string.Join(", ", results.OrderBy(r => r.Share).ThenBy(r => r.Level).Take(5).Select(r => System.FormattableString.Invariant($"{r.Level} ({r.Share * 100:0}%)")));
            text.AppendLine(System.FormattableString.Invariant($"min {shares[0] * 100:0}%, median {median * 100:0}%; lowest: {lowest}"));
            var stars = results.Select(r => r.ThreeStarShare).Order().ToList();
            text.AppendLine(System.FormattableString.Invariant($"3 stars: min {stars[0] * 100:0}%, median {stars[stars.Count / 2] * 100:0}%"));
        }
        return text.ToString();
    }

    private static Vector2 Turn(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
