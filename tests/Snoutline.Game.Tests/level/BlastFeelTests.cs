/*
 * Plays small trap levels and checks what the player sees of a blast: the flash, the shaken view,
 * the boss thrown back and the figure's poses. TrapPlay builds a level from object texts and a
 * figure position, Touch sets off a trap, and Seconds lets time run. These effects are short, so
 * the first test samples them frame by frame and judges the extremes afterwards; the second calls
 * TrapEffects.Startle directly.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;
using static Snoutline.Game.Tests.Level.TrapPlay;

namespace Snoutline.Game.Tests.Level;

public sealed class BlastFeelTests
{
    /// <summary>
    /// Bomb at the origin, a boss in reach to its right, the figure out of reach below it: near
    /// enough to flinch (2.5 units) or far off at the floor's right end.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_bomb_flashes_shakes_the_view_unless_switched_off_and_throws_the_boss_back_before_it_goes(bool shake, bool figureNear)
    {
        // The near spot is 2.5 units from the bomb and the far one about 5.7, so one figure must
        // flinch and the other must not.
        var t = new TrapPlay(string.Join(",", Trap("Trap1", "Bomb", 0f, 0f), Boss("Grumble", 1.2f, 0f)),
            figureNear ? new Vector2(0f, -2.5f) : new Vector2(2.8f, -4.95f));
        t.Game.currentShake = shake;
        var camera = Camera.Main(t.Scene)!;
        var flash = camera.GetComponent<ViewFlash>()!;
        var rest = camera.Transform.Position;
        var figure = t.Scene.FindWithTag(nameof(TypeTags.Player))!.GetComponent<PlayerBase>()!;
        t.Touch("Bomb");

        // Flash and shake are over before the level ends, so the peaks are collected on the way;
        // looking at the end alone would find nothing.
        float brightest = 0f, furthest = 0f;
        bool flinched = false, cheered = false;
        float? firstX = null, lastX = null;
        // Stops at the outcome or after 300 frames, which is five seconds. If no outcome comes,
        // Won is null and the last check fails instead of the loop running on.
        for (var frame = 0; frame < 300 && t.Outcome == null; frame++)
        {
            t.Seconds(1f / 60f);
            brightest = MathF.Max(brightest, flash.Alpha);
            furthest = MathF.Max(furthest, Vector3.Distance(camera.Transform.Position, rest));
            // State and picture must match in one and the same frame, and once seen the result is
            // kept, since the pose does not last.
            flinched |= figure.animator!.CurrentState == nameof(AnimationAll.Scare) && figure.model!.Sprite == FigureArt.Flinch;
            cheered |= figure.animator.CurrentState == nameof(AnimationAll.Victory) && figure.model!.Sprite == FigureArt.Cheer;
            if (t.Scene.Find("KnockedOut") is { } thrown)
            {
                Assert.Equal(0, t.Bosses); // beaten at once: only its picture is still about
                // Keeps the first position seen, while lastX is overwritten in later frames, so
                // the two span the flight.
                firstX ??= thrown.Transform.Position.X;
                lastX = thrown.Transform.Position.X;
            }
        }

        Assert.True(brightest > 0.5f, $"the flash reached only {brightest}");
        Assert.Equal(0f, flash.Alpha);
        // With shaking on, the peak must lie between 0.05 and 0.2 units; with it off, it must not
        // pass 0.05. Either way the camera ends exactly where it began.
        Assert.Equal(shake, furthest > 0.05f);
        Assert.True(furthest < 0.2f, $"the view shook {furthest} units off its place");
        Assert.Equal(rest, camera.Transform.Position);
        // The boss stands at x 1.2, right of the bomb, so its picture must start beyond 1 and
        // travel over 0.5 further right. If it never appeared both values are null, the
        // comparisons are false and the test fails.
        Assert.True(firstX > 1f && lastX > firstX + 0.5f, $"the boss's picture went from x {firstX} to {lastX}, not away from the bomb");
        Assert.Null(t.Scene.Find("KnockedOut"));
        Assert.Equal(figureNear, flinched);
        Assert.True(cheered, "the figure did not cheer the win");
        Assert.True(t.Outcome?.Won);
    }

    [Fact]
    public void A_flinch_passes_and_the_figure_goes_back_to_fearing_the_bosses_and_a_far_trap_leaves_it_be()
    {
        var t = new TrapPlay(string.Join(",", Boss("Grumble", -2f, 2f), Food(-2.8f, 4f)), new Vector2(2f, -4.95f));
        var figure = t.Scene.FindWithTag(nameof(TypeTags.Player))!.GetComponent<PlayerBase>()!;
        Assert.Equal(nameof(AnimationAll.SoHai), figure.animator!.CurrentState);

        // About 8 units from the figure, so nothing may change. The later startle is about 2.2
        // units away and has to work.
        TrapEffects.Startle(t.Scene, new Vector3(-2f, 2f, 0f));
        t.Seconds(0.1f);
        Assert.Equal(nameof(AnimationAll.SoHai), figure.animator.CurrentState);

        TrapEffects.Startle(t.Scene, new Vector3(1f, -3f, 0f));
        t.Seconds(0.1f);
        Assert.Equal((nameof(AnimationAll.Scare), FigureArt.Flinch), (figure.animator.CurrentState, figure.model!.Sprite));
        TrapEffects.Startle(t.Scene, new Vector3(1f, -3f, 0f)); // a second start while flinching still ends in fear
        // If the second start took Scare for the state to go back to, the figure would stay
        // frightened for good. After this wait it must be in SoHai again with its calm picture.
        t.Seconds(0.7f);
        Assert.Equal((nameof(AnimationAll.SoHai), FigureArt.Calm), (figure.animator.CurrentState, figure.model.Sprite));
    }
}
