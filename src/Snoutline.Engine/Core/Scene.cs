using System.Runtime.ExceptionServices;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Input;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.Timing;

namespace Snoutline.Engine.Core;

/// <summary>
/// The world of objects and the frame loop. <see cref="Tick"/> runs one frame in this order:
/// <list type="number">
/// <item>input: the host has written this frame's pointer and joystick state into <see cref="Input"/>;</item>
/// <item>the clocks advance; input systems read the input (UI hit testing first, then the joystick); pending Start hooks run;</item>
/// <item>fixed steps of 0.02 s of game time, each: FixedUpdate hooks, then the fixed-step systems (physics and its contact messages);</item>
/// <item>Update hooks;</item>
/// <item>sequences resume;</item>
/// <item>frame systems tick (animation, tweens);</item>
/// <item>LateUpdate hooks;</item>
/// <item>objects destroyed during the frame are removed (OnDisable, OnDestroy) and read as gone.</item>
/// </list>
/// Start hooks that became due during a frame run before the next hook phase.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<GameObject> _objects = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly List<IInputSystem> _inputSystems = [];
    private readonly List<IFixedStepSystem> _fixedSystems = [];
    private readonly List<IFrameSystem> _frameSystems = [];
    private readonly Dictionary<Type, object> _services = [];
    private bool _objectsRemoved;
    private uint _particleSeeds;

    public Scene()
    {
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public SequenceRunner Sequences { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>When true an exception thrown by a hook or sequence is rethrown (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Exceptions caught from hooks and sequences so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>A fresh seed for a particle system of this scene, in the order they wake; never 0.</summary>
    public uint NextParticleSeed()
    {
        // Knuth's multiplicative step spreads neighbouring counts over the whole range.
        var seed = ++_particleSeeds * 2654435761u;
        return seed == 0 ? 1u : seed;
    }

    /// <summary>Objects at the top of the hierarchy, in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Creates an active object, at the root or under <paramref name="parent"/> (local placement zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var gameObject = new GameObject(this, name) { ActiveSelf = active };
        _objects.Add(gameObject);
        _roots.Add(gameObject);
        if (parent != null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Lifecycle.RefreshActivity(gameObject);
        }
        return gameObject;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsDestroyPending)
        {
            return;
        }
        gameObject.IsDestroyPending = true;
        _pendingDestroy.Add(gameObject);
    }

    /// <summary>Destroys every object not marked <see cref="GameObject.Persistent"/> at the end of the frame (a scene change).</summary>
    public void UnloadContent()
    {
        foreach (var root in _roots)
        {
            if (!root.Persistent)
            {
                Destroy(root);
            }
        }
    }

    /// <summary>The first active object with the name; a name with "/" is a path from an active root.</summary>
    public GameObject? Find(string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            var rootName = name[..slash];
            foreach (var root in _roots)
            {
                if (root.ActiveInHierarchy && !root.IsDestroyPending && root.Name == rootName)
                {
                    var found = root.Transform.Find(name[(slash + 1)..]);
                    if (found != null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }
            return null;
        }
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The first active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Adds every active object with the tag to <paramref name="results"/>, in creation order.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag))
            {
                results.Add(o);
            }
        }
    }

    /// <summary>Counts the active objects with the tag, without building a list.</summary>
    public int CountWithTag(string tag)
    {
        var count = 0;
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on active objects.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                o.GetComponents(results);
            }
        }
    }

    /// <summary>Adds a system that reads the input at the start of each frame, by its order, after those of the same order.</summary>
    public void AddInputSystem(IInputSystem system)
    {
        var at = _inputSystems.Count;
        while (at > 0 && _inputSystems[at - 1].InputOrder > system.InputOrder)
        {
            at--;
        }
        _inputSystems.Insert(at, system);
    }

    /// <summary>Removes an input system added before.</summary>
    public void RemoveInputSystem(IInputSystem system) => _inputSystems.Remove(system);

    /// <summary>Adds a system stepped after each fixed step's behaviours.</summary>
    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    /// <summary>Adds a system ticked each frame after sequences.</summary>
    public void AddFrameSystem(IFrameSystem system) => _frameSystems.Add(system);

    /// <summary>Registers a scene-wide service (the physics world, the sprite library) by its type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The scene-wide service of type <typeparamref name="T"/>, or null.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Tick(float realDeltaTime)
    {
        Time.BeginFrame(realDeltaTime);
        for (var i = 0; i < _inputSystems.Count; i++)
        {
            _inputSystems[i].ProcessInput(this);
        }
        Lifecycle.FlushStarts();
        RunFixedSteps();
        Lifecycle.FlushStarts();
        Lifecycle.RunUpdates();
        Sequences.Tick();
        for (var i = 0; i < _frameSystems.Count; i++)
        {
            _frameSystems[i].FrameTick(Time.DeltaTime);
        }
        Lifecycle.FlushStarts();
        Lifecycle.RunLateUpdates();
        ProcessDestroys();
        Input.EndFrame();
    }

    /// <summary>Tells every live behaviour that the application paused (true) or resumed (false).</summary>
    public void RaiseApplicationPause(bool paused) => ForEachLiveBehaviour(b => b.CallOnApplicationPause(paused));

    /// <summary>The game asked to close: the host ends its loop as the window's close button would, and raises the quit event.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live behaviour that the application quits, then destroys everything.</summary>
    public void RaiseApplicationQuit()
    {
        ForEachLiveBehaviour(static b => b.CallOnApplicationQuit());
        foreach (var root in _roots)
        {
            Destroy(root);
        }
        ProcessDestroys();
    }

    /// <summary>Handles an exception from game code: counted, logged, and rethrown when <see cref="RethrowExceptions"/> is set.</summary>
    public void ReportException(Exception exception, Component? source)
    {
        ExceptionCount++;
        var where = source == null || source.IsDestroyed ? "" : $" in {source.GetType().Name} on \"{source.Name}\"";
        DebugLog.Log($"Exception{where}: {exception}");
        if (RethrowExceptions)
        {
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndex(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void SetRootIndex(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    private void RunFixedSteps()
    {
        var fixedStep = (double)Time.FixedDeltaTime;
        Time.FixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator + 1e-9 >= fixedStep)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0; // too far behind: drop the rest rather than spiral
                break;
            }
            Time.FixedAccumulator -= fixedStep;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                for (var i = 0; i < _fixedSystems.Count; i++)
                {
                    _fixedSystems[i].FixedStep(Time.FixedDeltaTime);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void ProcessDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            var gameObject = _pendingDestroy[i];
            if (gameObject.IsDestroyed)
            {
                continue;
            }
            Lifecycle.Destroying(gameObject);
            if (gameObject.Transform.Parent == null)
            {
                _roots.Remove(gameObject);
            }
            gameObject.Transform.DetachForDestroy();
            MarkDestroyed(gameObject);
        }
        _pendingDestroy.Clear();
        if (_objectsRemoved)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _objectsRemoved = false;
        }
    }

    private void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        gameObject.IsDestroyPending = false;
        gameObject.ActiveInHierarchy = false;
        _objectsRemoved = true;
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            MarkDestroyed(gameObject.Transform.GetChild(i).GameObject);
        }
    }

    private void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        var snapshot = _objects.ToArray();
        foreach (var o in snapshot)
        {
            if (o.IsDestroyed)
            {
                continue;
            }
            foreach (var component in o.Components.ToArray())
            {
                if (component is Behaviour { Live: true } behaviour)
                {
                    try
                    {
                        action(behaviour);
                    }
                    catch (Exception ex)
                    {
                        ReportException(ex, behaviour);
                    }
                }
            }
        }
    }
}
