/*
 * Checks what happens when the nose eats: how a release during the pause is handled, and which
 * object the food removes. Each test starts level 2 from the shipped content, draws a stroke with
 * the thumb still held, then calls ActionWithPoint itself, so nothing depends on steering into the
 * food.
 */
using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Nose;

public class EatingTests
{
    [Fact]
    public void A_release_during_the_eating_pause_ends_the_stroke_right_after_it()
    {
        var play = new LevelPlay(new GameOptions { Level = 2 });
        play.WaitUntilPlayable();
        play.Stroke(LevelPlay.Steer(new Vector2(0f, 1f), 10), release: false);
        var tip = play.Host.Scene.FindObjectOfType<DogNose>()!;
        var food = play.Host.Scene.FindWithTag(nameof(TypeTags.Point))!;

        play.Game.Stroke.Touch(TypeTags.Point);
        tip.ActionWithPoint(food.Transform);
        Assert.False(food.ActiveSelf);
        Assert.False(play.Game.isRun);
        Assert.Equal(2, play.Host.Scene.CountWithTag(nameof(TypeTags.Point)));

        play.Host.Scene.Input.ReleaseDevice(); // let go while the nose eats
        play.Host.Step();
        // The release is only remembered at this stage: the flag is set, but the tongue is not yet
        // being pulled out because the pause still runs.
        Assert.True(tip.isMouseButtonUp);
        Assert.False(play.Game.pullingOutTongue);

        play.Host.Step(3); // 0.02 s of pause, then the remembered release ends the stroke
        Assert.True(play.Game.pullingOutTongue);
        Assert.False(play.Drawer!.isTouch);
    }

    [Fact]
    public void Eating_food_that_refers_to_a_point_removes_that_point_not_itself()
    {
        var play = new LevelPlay(new GameOptions { Level = 2 });
        play.WaitUntilPlayable();
        var points = new List<Snoutline.Engine.Core.GameObject>();
        play.Host.Scene.FindGameObjectsWithTag(nameof(TypeTags.Point), points);
        var bone = play.Host.Scene.CreateObject("Bone");
        bone.Tag = nameof(TypeTags.PointFood);
        // The bone refers to an existing point of the level, so eating it has to hide points[0]
        // and leave the bone itself active.
        bone.AddComponent(new PointBoneFood { pointBase = points[0].GetComponent<PointBase>() });
        play.Stroke(LevelPlay.Steer(new Vector2(0f, 1f), 3), release: false);
        var tip = play.Host.Scene.FindObjectOfType<DogNose>()!;

        tip.ActionWithPoint(bone.Transform);

        Assert.True(bone.ActiveSelf);
        Assert.False(points[0].ActiveSelf);
    }
}
