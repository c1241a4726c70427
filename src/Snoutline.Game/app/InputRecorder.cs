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
/// moment the level was built, and the nose path of each stroke as the hint.
/// </summary>
public sealed class InputRecorder : Behaviour, ILateUpdate
{
    /// <summary>The key that saves the last attempt into the data folder.</summary>
    public const string SaveKey = "F5";

    /// <summary>Frames of a long attempt, so recording allocates once.</summary>
    private const int AxisCapacity = 8192;

    // Every stroke of the attempt keeps its joystick vectors in one buffer, reused by the next
    // attempt; strokes become recordings only when one is asked for.
    private readonly List<Vector2> _axes = new(AxisCapacity);
    private readonly List<(int Start, int Offset, int Count)> _strokes = [];
    private int _currentStart = -1;
    private int _currentOffset;
    private int _attemptStart = -1;
    private readonly List<IReadOnlyList<Vector2>> _hint = [];
    private bool _wasReturning;

    public LevelRunner? runner;
    public FloatingJoystick? joystick;

    /// <summary>
    /// The attempt so far as a recording that runs to the given last frame; a stroke still held
    /// counts up to now (a win can come while the thumb is still down).
    /// </summary>
    public InputRecording Snapshot(int frames, int? nosePoints = null) => new()
    {
        Level = runner?.Level ?? 1,
        Frames = Math.Max(frames, LastFrame + 1),
        NosePoints = nosePoints,
        Strokes = [.. Strokes().Select(s => new RecordedStroke(s.Start, _axes.GetRange(s.Offset, s.Count)))],
        Hint = [.. _hint],
    };

    /// <summary>The last frame any stroke used.</summary>
    public int LastFrame => Strokes().LastOrDefault() is var (start, _, count) ? start + count : 0;

    private IEnumerable<(int Start, int Offset, int Count)> Strokes() =>
        _currentStart < 0 || _axes.Count == _currentOffset ? _strokes : _strokes.Append((_currentStart, _currentOffset, _axes.Count - _currentOffset));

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
            _axes.Clear();
            _currentStart = -1;
            _hint.Clear();
        }
        var frame = Scene.Time.FrameCount - runner.LevelStartFrame;
        var input = Scene.Input;
        if (input.TouchPressed && _currentStart < 0)
        {
            _currentStart = frame;
            _currentOffset = _axes.Count;
        }
        if (_currentStart >= 0 && (input.TouchHeld || input.TouchPressed))
        {
            _axes.Add(InputRecording.Quantize(joystick?.Direction ?? Vector2.Zero));
        }
        if (_currentStart >= 0 && !input.TouchHeld)
        {
            _strokes.Add((_currentStart, _currentOffset, _axes.Count - _currentOffset));
            _currentStart = -1;
        }
        // The nose is longest when it starts to come back: that path is the stroke's part of the hint.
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
            _hint.Add([.. line.points]);
        }
    }
}
