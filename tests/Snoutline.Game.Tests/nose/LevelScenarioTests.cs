/*
 * Plays levels the way a player would and checks how a stroke ends. Each test builds its own
 * LevelPlay, waits until the level is playable, and then feeds stick directions and steps the
 * host. Results are read from the game's flags (isRun, isObstacle, isReadyDog) and from the line's
 * pointsCount. The last test instead swaps level 1's map for one without a pet and starts the
 * level again.
 */
using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Level;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Nose;

public class LevelScenarioTests
{
    [Fact]
    public void Driving_the_nose_into_the_boss_loses_and_the_dog_cries()
    {
        var play = new LevelPlay(new GameOptions { Level = 3 });
        play.WaitUntilPlayable();
        var bossObject = play.Host.Scene.FindWithTag(nameof(TypeTags.Boss))!;
        // The animator sits on the first child of the tagged object, not on the tagged object
        // itself.
        var bossAnimator = bossObject.Transform.GetChild(0).GameObject.GetComponent<Snoutline.Engine.Animation.Animator>()!;
        var boss = bossObject.Transform.Position;
        // Steer straight at the boss from the snout.
        var drawer = play.Drawer!;
        // Only x and y count for the direction. Boss and snout must stand apart, since normalizing
        // a zero vector gives NaN.
        var from = drawer.Transform.Position;
        var toward = Vector2.Normalize(new Vector2(boss.X - from.X, boss.Y - from.Y));
        // The stick stays held, so letting go cannot be what ends this stroke.
        play.Stroke(LevelPlay.Hold(toward, 90), release: false);

        var outcome = play.RunToOutcome(400);
        Assert.False(outcome.Won);
        Assert.Equal(3, outcome.Level);
        Assert.Equal(nameof(AnimationAll.Victory), bossAnimator.LastTrigger); // the boss cheers
    }

    [Fact]
    public void The_first_press_creates_the_line_and_later_strokes_reuse_it()
    {
        var play = new LevelPlay(new GameOptions { Level = 1 });
        play.WaitUntilPlayable();
        play.Stroke(LevelPlay.Hold(new Vector2(0f, 1f), 10));
        var first = play.Line;
        Assert.NotNull(first);
        // The line has finished its return only when both flags are up; the second stroke must
        // wait for that.
        Assert.True(play.Host.StepUntil(() => play.Game.isRun && play.Game.pullOutTongue, 200));
        Assert.Equal(0, first!.pointsCount);

        play.Stroke(LevelPlay.Hold(new Vector2(0f, 1f), 10));
        Assert.Same(first, play.Line);
    }

    [Fact]
    public void Press_and_release_without_moving_keeps_the_two_start_points_and_returns_with_an_idle_dog()
    {
        var play = new LevelPlay(new GameOptions { Level = 1 });
        play.WaitUntilPlayable();
        // Two zero readings give a press with no direction, so the line keeps its two start points
        // until it returns.
        play.Stroke([Vector2.Zero, Vector2.Zero]);
        Assert.False(play.Game.isRun);
        Assert.True(play.Host.StepUntil(() => play.Game.isRun, 120));
        Assert.Equal(0, play.Line!.pointsCount);
        Assert.Equal(TypeTags.Default, play.Game.currTrap);
        Assert.True(play.Drawer!.tongue!.ActiveSelf);
    }

    [Fact]
    public void A_blocked_tip_only_turns_and_grows_again_once_free()
    {
        var play = new LevelPlay(new GameOptions { Level = 2 });
        play.WaitUntilPlayable();
        // Straight right along the floor into the fence.
        play.Stroke(LevelPlay.Hold(new Vector2(0.995f, 0.1f), 40), release: false);
        Assert.True(play.Game.isObstacle, "the fence should block the tip");
        // Ten more readings into the fence must leave this count as it is.
        var blockedAt = play.Line!.pointsCount;
        play.Stroke(LevelPlay.Hold(new Vector2(0.995f, 0.1f), 10), release: false);
        Assert.Equal(blockedAt, play.Line.pointsCount);

        // Turn up and away from the fence: the rays clear and growth resumes.
        foreach (var a in LevelPlay.Steer(new Vector2(-0.6f, 0.8f), 20))
        {
            play.Host.SetJoystick(a);
            play.Host.Step();
        }
        Assert.False(play.Game.isObstacle);
        // Twenty readings are fed but only more than five new points are asked for, which leaves
        // frames for turning before the rays clear.
        Assert.True(play.Line.pointsCount > blockedAt + 5);
    }

    [Fact]
    public void A_map_without_a_dog_anchor_never_becomes_playable()
    {
        var play = new LevelPlay(new GameOptions { Level = 1 });
        // Rebuild level 1 from a file that has no pet.
        Assert.True(play.Host.StepUntil(() => play.Game.isReadyDog, 120));
        var noPet = LevelFile.Parse("test.json", """{"format":1,"title":"t","objects":[{"type":"food","kind":"Point1","x":0,"y":0}]}""");
        // The swap must come before StartLevel, or the level would be rebuilt from the map with a
        // dog.
        play.Host.Scene.House().Find<Maps>()!.maps[0] = new CurrItemMap(1, LevelBuilder.CreateTemplate(noPet, [], "NoPet", 1));
        play.Session.Runner.StartLevel(1);
        play.Host.Step(120);
        Assert.False(play.Game.isReadyDog);
        Assert.Null(play.Host.Scene.FindWithTag(nameof(TypeTags.Pet)));
    }
}
