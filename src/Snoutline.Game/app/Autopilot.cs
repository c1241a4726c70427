using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Nose;
using Snoutline.Game.House;

namespace Snoutline.Game.App;

/// <summary>
/// Plays a level along a route of waypoints, stroke by stroke, through the device input path:
/// used to author the recorded solutions, which are then replayed as plain input. Like a
/// thumb, it never holds perfectly still (a still joystick sends the nose straight on), and it
/// turns a few degrees a frame so that no turn is sharp enough to curl the nose.
/// </summary>
public sealed class Autopilot(LevelRunner runner, IReadOnlyList<IReadOnlyList<Vector2>> route) : IInputSystem
{
    private const float ReachedDistance = 0.18f;
    private const float MaxTurnPerFrame = 8f;

    /// <summary>Frames the thumb stays down past the last waypoint or the end of the stroke, so a release a little early still wins.</summary>
    public const int EndMargin = 10;

    private int _stroke;
    private int _waypoint;
    private bool _held;
    private int _heldFrames;
    private int _idleFrames;
    private int _marginFrames;
    private float _heading = float.NaN;
    private bool _headingFlip;
    private bool _tapping;

    public int InputOrder => 50;

    public bool Done => _stroke >= route.Count && !_held;

    public void ProcessInput(Scene scene)
    {
        var game = scene.House().Find<UtilityGame>();
        var input = scene.Input;
        if (runner.LevelStartFrame < 0 || game == null)
        {
            return;
        }
        if (!_held)
        {
            input.SetAxis(null);
            // Wait for the dog to land and the nose to be back, then a few frames more.
            if (_stroke >= route.Count || !game.isReadyDog || !game.isRun || game.pullingOutTongue || ++_idleFrames < 10)
            {
                return;
            }
            _idleFrames = 0;
            _held = true;
            _heldFrames = 0;
            _waypoint = 0;
            _marginFrames = 0;
            _heading = float.NaN;
            input.SetAxis(Vector2.Zero); // a thumb lands before it moves
            input.PressDevice();
            return;
        }
        if (_tapping)
        {
            _tapping = false;
            input.SetAxis(Vector2.Zero);
            input.PressDevice();
            return;
        }
        if (game.receivingReward && !game.isRun)
        {
            // An opened chest waits for a tap: the thumb lifts, lands again next frame, and the stroke goes on.
            input.ReleaseDevice();
            input.SetAxis(null);
            _tapping = true;
            return;
        }
        _heldFrames++;
        var tip = scene.FindObjectOfType<DogNose>();
        var waypoints = route[_stroke];
        var lastStroke = _stroke == route.Count - 1;
        var strokeOver = tip == null || _heldFrames > 60 * 20;
        if (!strokeOver && tip != null && !game.pullingOutTongue)
        {
            var position = new Vector2(tip.Transform.Position.X, tip.Transform.Position.Y);
            while (_waypoint < waypoints.Count && Vector2.Distance(position, waypoints[_waypoint]) < ReachedDistance)
            {
                _waypoint++;
            }
            if (_waypoint < waypoints.Count)
            {
                var toward = waypoints[_waypoint] - position;
                var wanted = MathF.Atan2(toward.Y, toward.X) * 180f / MathF.PI;
                _heading = float.IsNaN(_heading) ? wanted : _heading + Math.Clamp(DeltaAngle(_heading, wanted), -MaxTurnPerFrame, MaxTurnPerFrame);
            }
            else
            {
                strokeOver = !lastStroke;
            }
        }
        // Past the last waypoint, or once the nose comes back (a win, a loss, a trap), the thumb
        // stays down a little longer, as a person's does.
        var holdingOn = !strokeOver && (game.pullingOutTongue || _waypoint >= waypoints.Count);
        if (!strokeOver && (!holdingOn || ++_marginFrames <= EndMargin))
        {
            var radians = _heading * MathF.PI / 180f;
            var length = _headingFlip ? 1f : 0.97f;
            _headingFlip = !_headingFlip;
            input.SetAxis(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * length);
            return;
        }
        input.ReleaseDevice();
        input.SetAxis(null);
        _held = false;
        _stroke++;
    }

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }
        return delta;
    }
}
