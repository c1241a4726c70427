using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.House;

namespace Snoutline.Game.App;

/// <summary>
/// Records the joystick of every stroke of the current attempt, frame by frame from the
/// moment the level was built, and the nose path of the last stroke as the hint.
/// </summary>
public sealed class InputRecorder : Behaviour, ILateUpdate
{
    /// <summary>The key that saves the last attempt into the data folder.</summary>
    public const string SaveKey = "F5";

    /// <summary>Frames of a long stroke, so recording one allocates once.</summary>
    private const int StrokeCapacity = 8192;

    private readonly List<RecordedStroke> _strokes = [];
    private List<Vector2>? _current;
    private int _currentStart;
    private int _attemptStart = -1;
    private List<Vector2> _hint = [];
    private bool _wasReturning;

    public LevelRunner? runner;
    public FloatingJoystick? joystick;

    /// <summary>The attempt so far as a recording that runs to the given last frame.</summary>
    public InputRecording Snapshot(int frames) => new()
    {
        Level = runner?.Level ?? 1,
        Frames = Math.Max(frames, LastFrame + 1),
        Strokes = [.. _strokes],
        Hint = [.. _hint],
    };

    /// <summary>The last frame any stroke used.</summary>
    public int LastFrame => _strokes.Count == 0 ? 0 : _strokes[^1].Start + _strokes[^1].Axis.Count;

    /// <summary>The file the attempt at a level is saved to ("attempt-level003.json").</summary>
    public static string AttemptFile(int level) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"attempt-level{level:000}.json");

    /// <summary>Writes the attempt so far into the data folder; returns the file name.</summary>
    public string SaveAttempt()
    {
        var frame = runner == null || runner.LevelStartFrame < 0 ? 0 : Scene.Time.FrameCount - runner.LevelStartFrame;
        var recording = Snapshot(frame + 1);
        var name = AttemptFile(recording.Level);
        Scene.House().Services.Storage.WriteAllText(name, recording.ToJson());
        Snoutline.Engine.Diagnostics.DebugLog.Log($"Saved the attempt at level {recording.Level} ({recording.Strokes.Count} strokes) to {name}.");
        return name;
    }

    public void LateUpdate()
    {
        if (runner == null || runner.LevelStartFrame < 0)
        {
            return;
        }
        if (Scene.Input.WasKeyPressed(SaveKey))
        {
            SaveAttempt();
        }
        if (runner.LevelStartFrame != _attemptStart)
        {
            // A new attempt: the level was built again.
            _attemptStart = runner.LevelStartFrame;
            _strokes.Clear();
            _current = null;
            _hint = [];
        }
        var frame = Scene.Time.FrameCount - runner.LevelStartFrame;
        var input = Scene.Input;
        if (input.TouchPressed && _current == null)
        {
            _current = new List<Vector2>(StrokeCapacity);
            _currentStart = frame;
        }
        if (_current != null && (input.TouchHeld || input.TouchPressed))
        {
            _current.Add(InputRecording.Quantize(joystick?.Direction ?? Vector2.Zero));
        }
        if (_current != null && !input.TouchHeld)
        {
            _strokes.Add(new RecordedStroke(_currentStart, _current));
            _current = null;
        }
        // The nose is longest when it starts to come back: that path is the hint.
        var returning = Scene.House().Find<UtilityGame>()?.pullingOutTongue ?? false;
        if (returning && !_wasReturning)
        {
            CaptureHint();
        }
        _wasReturning = returning;
    }

    private void CaptureHint()
    {
        var line = Scene.FindObjectOfType<Line>();
        if (line != null && line.pointsCount > 0)
        {
            _hint = [.. line.points];
        }
    }
}
