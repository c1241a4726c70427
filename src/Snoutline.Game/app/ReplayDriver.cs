using Snoutline.Engine.Core;
using Snoutline.Game.Content;

namespace Snoutline.Game.App;

/// <summary>
/// Plays a recording through the device input path, as keys or a gamepad would: a press at
/// each stroke's start, one joystick vector per frame, a release at its end.
/// </summary>
public sealed class ReplayDriver(LevelRunner runner, InputRecording recording) : IInputSystem
{
    private bool _held;

    public int InputOrder => 50;

    public InputRecording Recording => recording;

    /// <summary>Frames since the level was built; -1 before.</summary>
    public int Frame { get; private set; } = -1;

    public void ProcessInput(Scene scene)
    {
        if (runner.LevelStartFrame < 0)
        {
            return;
        }
        Frame = scene.Time.FrameCount - runner.LevelStartFrame;
        var input = scene.Input;
        if (recording.StrokeAt(Frame) is { } at)
        {
            input.SetAxis(at.Stroke.Axis[at.Index]);
            if (at.Index == 0 || !_held)
            {
                input.PressDevice();
                _held = true;
            }
            return;
        }
        if (_held)
        {
            input.ReleaseDevice();
            _held = false;
        }
        input.SetAxis(null);
    }
}
