using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.Animation;

/// <summary>
/// Named parameters that drive an object's animation (triggers, booleans, floats) and the
/// state being played. With a controller, a trigger starts its state, and the state's clip
/// moves the target child each frame and fires its events at their times. Disabled, it holds
/// still; <see cref="Rebind"/> puts the target back at rest in the first state.
/// </summary>
public sealed class Animator : Behaviour, IUpdate
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Transform? _target;
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private Quaternion _restRotation = Quaternion.Identity;
    private SpriteRenderer? _sprite;
    private Color _restTint = Color.White;

    /// <summary>The state played when the animator starts or is reset.</summary>
    public string DefaultState { get; set; } = "Idle";

    /// <summary>The states and clips; null keeps only the parameters.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>The state being played.</summary>
    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Game seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The last trigger set, for tests and for clips that react to it.</summary>
    public string LastTrigger { get; private set; } = "";

    /// <summary>Raised when a trigger is set, with its name.</summary>
    public event Action<string>? TriggerSet;

    /// <summary>The current clip's length in seconds, or 0 without one.</summary>
    public float CurrentClipLength => Controller?.Find(CurrentState)?.Length ?? 0f;

    protected override void Awake()
    {
        CurrentState = DefaultState;
        _target = Controller == null || Controller.Target.Length == 0 ? Transform : Transform.Find(Controller.Target);
        if (_target != null)
        {
            _restPosition = _target.LocalPosition;
            _restScale = _target.LocalScale;
            _restRotation = _target.LocalRotation;
            _sprite = _target.GameObject.GetComponent<SpriteRenderer>();
            _restTint = _sprite?.Color ?? Color.White;
        }
    }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        TriggerSet?.Invoke(name);
        if (Controller?.StateFor(name) is { } state)
        {
            Play(state);
            return;
        }
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set and not consumed.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Consumes a trigger: returns whether it was set and clears it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Starts playing a state from its beginning.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0f;
    }

    /// <summary>Back to the first state with every parameter cleared and the target at rest.</summary>
    public void Rebind()
    {
        _triggers.Clear();
        _bools.Clear();
        _floats.Clear();
        LastTrigger = "";
        Play(DefaultState);
        Apply(Pose.Rest);
    }

    public void Update()
    {
        var previous = StateTime;
        StateTime += Time.DeltaTime;
        var clip = Controller?.Find(CurrentState);
        if (clip == null)
        {
            return;
        }
        FireEvents(clip, previous, StateTime);
        if (StateTime >= clip.Length && !clip.Loop)
        {
            if (clip.Next != null && clip.Next != CurrentState)
            {
                Play(clip.Next);
                clip = Controller!.Find(CurrentState) ?? clip;
            }
            else
            {
                Apply(clip.Sample(clip.Length));
                return;
            }
        }
        Apply(clip.Sample(clip.Loop ? StateTime % clip.Length : Math.Min(StateTime, clip.Length)));
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (clip.Events.Count == 0)
        {
            return;
        }
        // Looping clips fire their events on every pass.
        var passStart = clip.Loop ? MathF.Floor(from / clip.Length) * clip.Length : 0f;
        // By index: a foreach over the interface would box its enumerator every frame.
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var at = passStart + e.Time;
            if (at < from || at >= to)
            {
                at += clip.Loop ? clip.Length : float.PositiveInfinity;
            }
            if (at >= from && at < to)
            {
                e.Handler(this);
            }
        }
    }

    private void Apply(Pose pose)
    {
        if (_target == null || _target.GameObject.IsDestroyed)
        {
            return;
        }
        _target.LocalPosition = _restPosition + new Vector3(pose.Offset, 0f);
        _target.LocalScale = new Vector3(_restScale.X * pose.Scale.X, _restScale.Y * pose.Scale.Y, _restScale.Z);
        _target.LocalRotation = Quaternion.Concatenate(Euler.FromZ(pose.Rotation), _restRotation);
        if (_sprite != null)
        {
            _sprite.Color = _restTint * pose.Tint;
        }
    }
}
