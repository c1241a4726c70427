using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;

namespace Snoutline.Game.App;

/// <summary>
/// Plays one <see cref="SimpleStroke"/> through the device input path in the next level built:
/// the thumb lands at the joystick's centre, holds the first heading, then the second, and lets
/// go once the nose has stopped growing (a wall in the way) or after
/// <see cref="ShortcutSearch.HoldFrames"/> frames.
/// </summary>
public sealed class SimpleStrokeDriver(LevelRunner runner) : IInputSystem
{
    /// <summary>Frames the nose may not grow (while it could, and nothing went off) before the thumb lets go.</summary>
    private const int StallFrames = 8;

    private SimpleStroke? _stroke;
    private int _start;
    private int _builtBefore;
    private int _held;
    private int _stalled;
    private int _longest;
    private int _pressedAt;
    private bool _liftFirst;
    private readonly List<Vector2> _axes = new(ShortcutSearch.HoldFrames * 2);

    public int InputOrder => 50;

    /// <summary>True once the thumb has let go.</summary>
    public bool Released { get; private set; }

    /// <summary>Plays <paramref name="stroke"/> pressed <paramref name="start"/> frames after the next level is built.</summary>
    public void Play(SimpleStroke stroke, int start)
    {
        // A try cut short at a decided loss leaves the thumb down; it lifts before the next press.
        _liftFirst = _held >= 0 && !Released;
        _stroke = stroke;
        _start = start;
        _builtBefore = runner.LevelStartFrame;
        _held = -1;
        _stalled = 0;
        _longest = 0;
        _axes.Clear();
        Released = false;
    }

    /// <summary>The stroke played so far as a recording that runs to <paramref name="frames"/>, held on to its last heading where it was not let go yet.</summary>
    public InputRecording Recording(int level, int frames)
    {
        var axes = new List<Vector2>(_axes);
        while (!Released && axes.Count > 0 && _pressedAt + axes.Count < frames - 1)
        {
            axes.Add(axes[^1]);
        }
        return new InputRecording { Level = level, Frames = Math.Max(frames, _pressedAt + axes.Count + 1), Strokes = axes.Count == 0 ? [] : [new RecordedStroke(_pressedAt, axes)] };
    }

    public void ProcessInput(Scene scene)
    {
        if (_liftFirst)
        {
            _liftFirst = false;
            scene.Input.ReleaseDevice();
            scene.Input.SetAxis(null);
            return;
        }
        if (_stroke is not { } stroke || Released || runner.LevelStartFrame == _builtBefore || scene.Time.FrameCount - runner.LevelStartFrame < _start)
        {
            return;
        }
        var input = scene.Input;
        if (_held < 0)
        {
            _held = 0;
            _pressedAt = scene.Time.FrameCount - runner.LevelStartFrame;
            _axes.Add(Vector2.Zero);
            input.SetAxis(Vector2.Zero);
            input.PressDevice();
            return;
        }
        _held++;
        var points = scene.FindObjectOfType<Line>()?.pointsCount ?? 0;
        // Once something went off the thumb stays down, as a person's does while watching it.
        var quiet = scene.House().Find<UtilityGame>() is { isRun: true, isTrapBoom: false, isColliderModel: false };
        _stalled = points > _longest || !quiet ? 0 : _stalled + 1;
        _longest = Math.Max(_longest, points);
        if (_held > stroke.FirstFrames + ShortcutSearch.HoldFrames || (_held > stroke.FirstFrames && _stalled > StallFrames))
        {
            input.ReleaseDevice();
            input.SetAxis(null);
            Released = true;
            return;
        }
        var degrees = _held <= stroke.FirstFrames ? stroke.FirstDegrees : stroke.ThenDegrees;
        var radians = degrees * MathF.PI / 180f;
        // A thumb never holds perfectly still, as the authoring autopilot's does not.
        var length = _held % 2 == 0 ? 0.97f : 1f;
        var axis = InputRecording.Quantize(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * length);
        _axes.Add(axis);
        input.SetAxis(axis);
    }
}
