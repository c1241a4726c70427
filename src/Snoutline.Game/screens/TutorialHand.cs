using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Tweening;
using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Screens;

/// <summary>
/// The hand of the in-level tutorial: while the tutorial hint shows, it presses at the dog and
/// drags along the level's first stroke (the start of the hint's path), lifts and starts again.
/// The hint's words fit the level: food to reach, or only bosses for the traps.
/// </summary>
public sealed class TutorialHand : Behaviour, ILateUpdate
{
    public const string FoodCaption = "Press and drag to stretch the nose to the food!";
    public const string TrapCaption = "Press and drag the nose to a trap to beat the bosses!";

    /// <summary>The hand comes down on the dog.</summary>
    public const float PressSeconds = 0.4f;

    /// <summary>Canvas units a second along the stroke, within the limits below.</summary>
    public const float DragSpeed = 420f;

    public const float MinDragSeconds = 1.2f;
    public const float MaxDragSeconds = 2.6f;

    /// <summary>Held at the stroke's end, then lifted.</summary>
    public const float LiftSeconds = 0.6f;

    /// <summary>The pressed hand is drawn this much smaller, as a thumb on glass.</summary>
    public const float PressedScale = 0.85f;

    /// <summary>The tutorial hint the hand belongs to: the hand shows while it does.</summary>
    public GameObject? hint;

    public Label? caption;
    public RectTransform? hand;

    private MapBase? _map;
    private Camera? _camera;
    private Vector3[] _path = new Vector3[64];
    private float[] _along = new float[64];
    private int _count;
    private float _time;
    private bool _wasShown;

    /// <summary>Seconds of one press, drag and lift, for the level shown now.</summary>
    public float LoopSeconds => PressSeconds + DragSeconds + LiftSeconds;

    /// <summary>The hand's point in world units now (where its fingertip is over the level).</summary>
    public Vector3 Fingertip { get; private set; }

    private float DragSeconds { get; set; } = MinDragSeconds;

    public void LateUpdate()
    {
        if (hand == null)
        {
            return;
        }
        FollowLevel();
        var shown = hint is { ActiveInHierarchy: true } && _count > 0;
        if (hand.GameObject.ActiveSelf != shown)
        {
            hand.GameObject.SetActive(shown);
        }
        if (!shown)
        {
            _wasShown = false;
            return;
        }
        _time = _wasShown ? (_time + Time.DeltaTime) % LoopSeconds : 0f;
        _wasShown = true;
        Place(hand);
    }

    /// <summary>Reads a freshly built level once: its first stroke's path and whether it has food.</summary>
    private void FollowLevel()
    {
        var map = Scene.House().Find<MapBase>();
        if (map == _map && map is not { IsDestroyed: true })
        {
            return;
        }
        _map = map is { IsDestroyed: false } ? map : null;
        _count = 0;
        // Looked up with the level, not every frame: the search walks the whole scene.
        _camera = Camera.Main(Scene);
        if (_map == null)
        {
            return;
        }
        ReadPath(_map.Transform);
        var food = _map.Transform.Find("PositionModel/Point") is { ChildCount: > 0 };
        if (caption != null)
        {
            caption.Text = food ? FoodCaption : TrapCaption;
        }
    }

    private void ReadPath(Transform map)
    {
        var line = map.Find("PositionModel/Hint")?.GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (line is { PositionCount: >= 2 })
        {
            Grow(line.PositionCount);
            var space = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
            for (var i = 0; i < line.PositionCount; i++)
            {
                _path[i] = Vector3.Transform(line.GetPosition(i), space);
            }
            _count = line.PositionCount;
        }
        else if (map.Find("PositionModel/Pet") is { } pet)
        {
            // No recorded stroke: a short drag up from the dog still shows the gesture.
            _path[0] = pet.Position;
            _path[1] = pet.Position + new Vector3(0f, 2f, 0f);
            _count = 2;
        }
        _along[0] = 0f;
        for (var i = 1; i < _count; i++)
        {
            _along[i] = _along[i - 1] + Vector3.Distance(_path[i - 1], _path[i]);
        }
    }

    private void Grow(int count)
    {
        if (_path.Length < count)
        {
            _path = new Vector3[count];
            _along = new float[count];
        }
    }

    private void Place(RectTransform rect)
    {
        var camera = _camera;
        var canvas = RectTransform.Of(GameObject).Canvas;
        if (camera is not { IsDestroyed: false } || canvas == null || _count == 0)
        {
            return;
        }
        var screenSize = Scene.Input.ScreenSize;
        var pixelsPerUnit = camera.PixelsPerUnit(screenSize) / canvas.ScaleFactor;
        DragSeconds = Math.Clamp(_along[_count - 1] * pixelsPerUnit / DragSpeed, MinDragSeconds, MaxDragSeconds);

        float progress;
        float scale;
        if (_time < PressSeconds)
        {
            progress = 0f;
            scale = 1f - ((1f - PressedScale) * (_time / PressSeconds));
        }
        else if (_time < PressSeconds + DragSeconds)
        {
            progress = Easing.Evaluate(Ease.InOutQuad, (_time - PressSeconds) / DragSeconds);
            scale = PressedScale;
        }
        else
        {
            progress = 1f;
            scale = PressedScale + ((1f - PressedScale) * ((_time - PressSeconds - DragSeconds) / LiftSeconds));
        }
        Fingertip = PointAlong(progress * _along[_count - 1]);
        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(Fingertip, screenSize));
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private Vector3 PointAlong(float distance)
    {
        for (var i = 1; i < _count; i++)
        {
            if (_along[i] >= distance)
            {
                var span = _along[i] - _along[i - 1];
                var t = span <= 0f ? 0f : (distance - _along[i - 1]) / span;
                return Vector3.Lerp(_path[i - 1], _path[i], t);
            }
        }
        return _path[_count - 1];
    }
}
