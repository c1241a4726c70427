using Snoutline.Engine.Core;

namespace Snoutline.Engine.Animation;

/// <summary>
/// Named parameters that drive an object's animation: triggers (set until consumed),
/// booleans and floats, and the state being played. Clips read these and move the object.
/// </summary>
public sealed class Animator : Behaviour, IUpdate
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>The state played when the animator starts or is reset.</summary>
    public string DefaultState { get; set; } = "Idle";

    /// <summary>The state being played.</summary>
    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Game seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The last trigger set, for tests and for clips that react to it.</summary>
    public string LastTrigger { get; private set; } = "";

    /// <summary>Raised when a trigger is set, with its name.</summary>
    public event Action<string>? TriggerSet;

    protected override void Awake() => CurrentState = DefaultState;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        LastTrigger = name;
        TriggerSet?.Invoke(name);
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

    /// <summary>Back to the first state with every parameter cleared.</summary>
    public void Rebind()
    {
        _triggers.Clear();
        _bools.Clear();
        _floats.Clear();
        LastTrigger = "";
        Play(DefaultState);
    }

    /// <inheritdoc />
    public void Update() => StateTime += Time.DeltaTime;
}
