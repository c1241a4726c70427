using Snoutline.Engine.Sequences;
using Snoutline.Engine.Timing;

namespace Snoutline.Engine.Core;

/// <summary>
/// A component with a lifecycle. The hooks are called in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at once
/// when added to an active object, or when a template copy is activated);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, at the start of the first frame the behaviour is enabled;</item>
/// <item>each frame <see cref="IFixedUpdate.FixedUpdate"/> (per fixed step),
/// <see cref="IUpdate.Update"/>, its sequences, <see cref="ILateUpdate.LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its object was destroyed
/// (only if <see cref="Awake"/> ran).</item>
/// </list>
/// Sequences started by a behaviour stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live; // OnEnable ran and OnDisable has not
    internal bool StartQueued;

    /// <summary>Whether the behaviour takes part in the frame; disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsDestroyed)
            {
                return;
            }
            Scene.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The scene's clock.</summary>
    protected GameTime Time => Scene.Time;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is quitting; called before objects are destroyed.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>
    /// Starts a sequence owned by this behaviour. It runs at once up to its first wait,
    /// then resumes in the sequence phase of later frames.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Scene.Sequences.Start(this, routine);

    /// <summary>Stops one sequence of this behaviour; stale handles are ignored.</summary>
    public void StopSequence(SequenceHandle handle) => Scene.Sequences.Stop(handle);

    /// <summary>Stops every sequence this behaviour owns.</summary>
    public void StopAllSequences() => Scene.Sequences.StopAll(this);
}
