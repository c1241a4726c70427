using System.Numerics;
using Snoutline.Engine.Input;
using Snoutline.Game.App;

namespace Snoutline.Game.Tests.Nose;

/// <summary>
/// The mouse road of a sharp turn in level 3: the stick held up for 0.8 s, then the pointer
/// jumps round in one frame and stays there.
/// </summary>
public class SharpTurnReplayTests
{
    [Theory]
    [InlineData(90f, false)]
    [InlineData(110f, true)]
    [InlineData(135f, true)]
    [InlineData(160f, true)]
    public void After_the_jump_a_held_stick_takes_the_nose_where_it_points_at_full_speed(float jumpDegrees, bool curls)
    {
        var play = new LevelPlay(new GameOptions { Level = 3 });
        play.WaitUntilPlayable();
        var radius = play.Host.Scene.FindObjectOfType<FloatingJoystick>()!.Radius;
        var press = new Vector2(270f, 700f);
        play.Host.Press(press);
        play.Host.Step();
        play.Host.MovePointer(press + new Vector2(0f, -radius)); // straight up (screen y points down)
        play.Host.Step(48);
        var line = play.Line!;
        var before = line.pointsCount;

        // Turned clockwise by the jump: towards the right and down.
        var a = (90f - jumpDegrees) * MathF.PI / 180f;
        var stick = new Vector2(MathF.Cos(a), MathF.Sin(a));
        play.Host.MovePointer(press + (radius * new Vector2(stick.X, -stick.Y)));
        play.Host.Step();
        Assert.Equal(curls ? before + 9 : before + 1, line.pointsCount);

        var from = line.points[^1];
        const int held = 20;
        play.Host.Step(held);
        Assert.True(play.Game.isRun, "the stroke ended early");
        Assert.Equal(line.pointsCount - 1 - held, line.points.IndexOf(from)); // one point a frame
        var moved = line.points[^1] - from;
        Assert.InRange(moved.Length(), held * line.pointsMinDistance * 0.99f, held * line.pointsMinDistance * 1.01f);
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), stick) > 0.999f, $"the nose went {moved} with the stick at {stick}");
    }
}
