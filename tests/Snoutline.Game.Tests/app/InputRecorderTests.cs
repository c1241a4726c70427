using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.App;

public class InputRecorderTests
{
    /// <summary>A win can come while the thumb is still down: the attempt kept then must hold that stroke too.</summary>
    [Fact]
    public void A_stroke_still_held_is_in_the_attempt_with_every_frame_so_far()
    {
        var play = new LevelPlay(new GameOptions { Level = 1 });
        play.WaitUntilPlayable();

        play.Stroke(LevelPlay.Steer(Vector2.UnitY, 20), release: false);
        var held = play.Session.Recorder.Snapshot(1);
        play.Host.Scene.Input.ReleaseDevice();
        play.Host.Step();
        var released = play.Session.Recorder.Snapshot(1);

        var stroke = Assert.Single(held.Strokes);
        Assert.Equal(21, stroke.Axis.Count); // the landing frame, then each frame held
        Assert.Equal(stroke.Start + stroke.Axis.Count + 1, held.Frames);
        Assert.Equal(stroke.Axis, InputRecording.Parse("held", held.ToJson()).Strokes[0].Axis);
        Assert.Equal(stroke.Axis, Assert.Single(released.Strokes).Axis.Take(21));
    }
}
