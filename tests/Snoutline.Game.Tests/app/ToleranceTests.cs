/*
 * Checks how recordings are slightly disturbed to measure how forgiving a level is, and how the
 * results are tabulated. Perturb shifts, stretches and turns strokes using the random source it is
 * given; Measure replays such variants and counts the wins; Table turns the counts into
 * percentages. The randomness comes from seeds, so a failure can be repeated and equal seeds must
 * give equal results.
 */
using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.App;

public class ToleranceTests
{
    /// <summary>
    /// The first stroke fills frames 0 to 3 and the second starts at 6, close enough for slips to
    /// make them collide, while the third stands clear. The lengths of 0, 1 and 0.97 show whether a
    /// turn changes how far the stick is pushed.
    /// </summary>
    private static readonly InputRecording ThreeStrokes = new()
    {
        Level = 2,
        Frames = 200,
        Strokes =
        [
            new RecordedStroke(0, [Vector2.Zero, new(0.6f, 0.8f), new(0.6f, 0.8f), new(1f, 0f)]),
            new RecordedStroke(6, [Vector2.Zero, new(0f, 1f), new(-0.8f, 0.6f)]),
            new RecordedStroke(60, [.. Enumerable.Repeat(new Vector2(0.97f, 0f), 40)]),
        ],
    };

    [Fact]
    public void Slips_stay_small_keep_strokes_apart_and_make_a_valid_recording()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var variant = Tolerance.Perturb(ThreeStrokes, new Random(seed));
            Assert.Equal(ThreeStrokes.Strokes.Count, variant.Strokes.Count);
            // Starting at -1 lets the first stroke begin on frame 0.
            var previousEnd = -1;
            for (var s = 0; s < variant.Strokes.Count; s++)
            {
                var (original, slipped) = (ThreeStrokes.Strokes[s], variant.Strokes[s]);
                // The end is the first frame after a stroke, and the next must start later still,
                // leaving a free frame between: a stroke of 4 from frame 0 ends at 4, so the next
                // starts at 5 or later.
                Assert.True(slipped.Start > previousEnd, $"seed {seed}: stroke {s} overlaps the one before");
                Assert.True(slipped.Start >= 0);
                // Pushed later only to clear the stroke before it.
                Assert.True(slipped.Start >= original.Start - Tolerance.MaxFrameSlip
                    && (slipped.Start <= original.Start + Tolerance.MaxFrameSlip || slipped.Start == previousEnd + 1), $"seed {seed}: stroke {s} start {slipped.Start}");
                Assert.InRange(slipped.Axis.Count, Math.Max(1, original.Axis.Count - Tolerance.MaxFrameSlip), original.Axis.Count + Tolerance.MaxFrameSlip);
                var turns = new List<float>();
                for (var i = 0; i < slipped.Axis.Count; i++)
                {
                    // A lengthened stroke is compared with the original's last point: if 3 points
                    // became 5, points 3 and 4 are both measured against point 2.
                    var from = original.Axis[Math.Min(i, original.Axis.Count - 1)];
                    var to = slipped.Axis[i];
                    Assert.Equal(from.Length(), to.Length(), 0.001f);
                    if (from != Vector2.Zero)
                    {
                        // The signed angle between the two directions, from their cross and dot
                        // products: (1, 0) to (0, 1) gives 90 degrees. A zero point has no
                        // direction and is left out.
                        turns.Add(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI);
                    }
                }
                Assert.All(turns, t => Assert.InRange(MathF.Abs(t), 0f, Tolerance.MaxDegreesOff + 0.05f));
                // One slip of the stick for the whole stroke.
                Assert.InRange(turns.Count == 0 ? 0f : turns.Max() - turns.Min(), 0f, 0.1f);
                previousEnd = slipped.Start + slipped.Axis.Count;
            }
            Assert.True(variant.Frames > previousEnd);
            // Parse throws on an invalid recording, so returning at all is the check.
            InputRecording.Parse("variant", variant.ToJson());
        }
    }

    [Fact]
    public void The_same_seed_slips_the_same_way_and_another_seed_differently()
    {
        string Variants(int seed)
        {
            // One random source serves all five variants, so the comparison covers a run of draws
            // and not just the first.
            var random = new Random(seed);
            return string.Concat(Enumerable.Range(0, 5).Select(_ => Tolerance.Perturb(ThreeStrokes, random).ToJson()));
        }
        Assert.Equal(Variants(7), Variants(7));
        Assert.NotEqual(Variants(7), Variants(8));
    }

    [Fact]
    public void A_measure_counts_the_slipped_replays_that_win_and_repeats_by_seed()
    {
        var services = new GameStateFixture(withShippedAssets: true).Services;
        var solution = LevelPlay.Solution(1);
        var first = Tolerance.Measure(services, solution, seed: 3, variants: 3);
        Assert.Equal(3, first.Variants);
        Assert.InRange(first.Won, 1, 3);
        Assert.Equal(first, Tolerance.Measure(services, solution, seed: 3, variants: 3));

        var nothing = new InputRecording { Level = 1, Frames = 200, Strokes = [] };
        // Without strokes no variant can win: level 1, 0 wins out of 3.
        Assert.Equal(new ToleranceResult(1, 0, 3), Tolerance.Measure(services, nothing, seed: 3, variants: 3));
    }

    [Fact]
    public void The_table_lists_each_level_and_closes_with_the_minimum_median_and_lowest()
    {
        // The last figure is three-star wins out of all variants, so level 2 has 2 of 20, or 10%.
        // With an even number of levels the median is the upper middle value: 10, 50, 60 and 100
        // give 60, not 55. Levels 3 and 4 tie at 60% and are listed by number.
        var table = Tolerance.Table([new(1, 20, 20, 50, 20), new(2, 5, 20, 168, 2), new(3, 12, 20, 44, 10), new(4, 12, 20, 60, 12)]);
        Assert.Contains("    2   5/20    25%   168      10%", table);
        Assert.Contains("min 25%, median 60%; lowest: 2 (25%), 3 (60%), 4 (60%), 1 (100%)" + Environment.NewLine, table);
        Assert.EndsWith("3 stars: min 10%, median 60%" + Environment.NewLine, table);
    }
}
