using Snoutline.Engine.Core;
using Snoutline.Game.Content;

namespace Snoutline.Game.App;

/// <summary>
/// Plays a recording through the device input path, as keys or a gamepad would: a press at
/// each stroke's start, one joystick vector per frame, a release at its end.
/// </summary>
public sealed class ReplayDriver : IInputSystem
{
    /// <summary>
    /// Play given to a recording after its last input before it counts as reaching no result:
    /// the slowest shipped solution wins a little over 5 s after its last stroke (a long nose
    /// coming home, then the win screen's second).
    /// </summary>
    public const int NoResultFrames = 10 * 60;

    /// <summary>Beyond the recording's own last frame, for one saved well after its last stroke.</summary>
    public const int PastLastFrame = 2 * 60;

    private readonly LevelRunner _runner;
    private readonly InputRecording _recording;
    private bool _held;

    // A level standing when the replay was made, which the replay is not for; -2 for none.
    private readonly int _standing = -2;

    /// <param name="fromNextLevel">Play from the next level built, not one already standing.</param>
    public ReplayDriver(LevelRunner runner, InputRecording recording, bool fromNextLevel = false)
    {
        _runner = runner;
        _recording = recording;
        if (fromNextLevel)
        {
            _standing = runner.LevelStartFrame;
        }
        // The frame table is built here, not in the first frame the recording plays.
        recording.BuildLookup();
    }

    public int InputOrder => 50;

    public InputRecording Recording => _recording;

    /// <summary>Frames since the level was built; -1 before.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>The frame from which the replay has had its time: its result, if any, would have come.</summary>
    public int GiveUpFrame => Math.Max(_recording.InputEnd + NoResultFrames, _recording.Frames + PastLastFrame);

    /// <summary>The replay has played past <see cref="GiveUpFrame"/>; a host ends it with no result.</summary>
    public bool OutOfTime => Frame >= GiveUpFrame;

    public void ProcessInput(Scene scene)
    {
        if (_runner.LevelStartFrame < 0 || _runner.LevelStartFrame == _standing)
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
