using Snoutline.Engine.Core;
using Snoutline.Game.Content;

namespace Snoutline.Game.App;

/// <summary>
/// Plays a recording through the device input path, as keys or a gamepad would: a press at
/// each stroke's start, one joystick vector per frame, a release at its end.
/// </summary>
public sealed class ReplayDriver : IInputSystem
{
    private readonly LevelRunner _runner;
    private readonly InputRecording _recording;
    private bool _held;

    public ReplayDriver(LevelRunner runner, InputRecording recording)
    {
        _runner = runner;
        _recording = recording;
        // The frame table is built here, not in the first frame the recording plays.
        recording.BuildLookup();
    }

    public int InputOrder => 50;

    public InputRecording Recording => _recording;

    /// <summary>Frames since the level was built; -1 before.</summary>
    public int Frame { get; private set; } = -1;

    public void ProcessInput(Scene scene)
    {
        if (_runner.LevelStartFrame < 0)
        {
            return;
        }
        Frame = scene.Time.FrameCount - _runner.LevelStartFrame;
        var input = scene.Input;
        if (_recording.StrokeAt(Frame) is { } at)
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
