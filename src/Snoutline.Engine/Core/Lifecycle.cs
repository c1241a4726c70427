/*
 * Drives each behaviour from Awake to OnDestroy as its object is switched on, switched off or
 * destroyed. Activate and Disable do the work for one behaviour, while RefreshActivity and
 * Destroying carry a change down the object tree, parents before children. The flags Awoken, Live
 * and Started are set before the matching hook runs, so a hook that calls back in here sees the
 * new state and does not run twice. Start is queued rather than called at once, and Scene.Tick
 * flushes that queue before the fixed steps, the updates and the late updates, whose walks skip
 * behaviours not yet started.
 */
using System.Buffers;

namespace Snoutline.Engine.Core;

/// <summary>
/// Calls the behaviours' lifecycle hooks and keeps the per-frame hook lists. Every change of
/// activity, enabling and destruction goes through here, so the order is decided in one place.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Action<IUpdate> _callUpdate = static u => u.Update();
    private static readonly Action<IFixedUpdate> _callFixedUpdate = static u => u.FixedUpdate();
    private static readonly Action<ILateUpdate> _callLateUpdate = static u => u.LateUpdate();

    private readonly Scene _scene;
    private readonly HookList<IUpdate> _updates = new();
    private readonly HookList<IFixedUpdate> _fixedUpdates = new();
    private readonly HookList<ILateUpdate> _lateUpdates = new();
    private readonly Queue<Behaviour> _startQueue = new();

    public Lifecycle(Scene scene) => _scene = scene;

    public void ComponentAdded(Component component)
    {
        // On an inactive object nothing runs yet; the component's Awake waits until
        // RefreshActivity finds the object active.
        if (component is Behaviour behaviour && component.GameObject.ActiveInHierarchy)
        {
            Activate(behaviour);
        }
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (behaviour.Enabled && behaviour.GameObject.ActiveInHierarchy)
        {
            Activate(behaviour);
        }
        else if (!behaviour.Enabled && behaviour.Live)
        {
            Disable(behaviour);
        }
    }

    /// <summary>Brings the object's (and its subtree's) hierarchy activity up to date, running hooks.</summary>
    public void RefreshActivity(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }
        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        // An unchanged result ends the descent. With a parent switched on and a child whose
        // ActiveSelf is false, the child stays false and its subtree is not visited.
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }
        // Stored before any hook runs, because Activate and the children's own refresh read this
        // flag.
        gameObject.ActiveInHierarchy = active;
        if (active)
        {
            RunOnComponents(gameObject, activate: true);
        }
        else
        {
            _scene.Sequences.StopAllOf(gameObject);
            RunOnComponents(gameObject, activate: false);
        }
        ForEachChild(gameObject, destroying: false);
    }

    /// <summary>Runs OnDisable (when live) and OnDestroy (when awoken) below and on the object.</summary>
    public void Destroying(GameObject gameObject)
    {
        _scene.Sequences.StopAllOf(gameObject);
        var components = gameObject.Components;
        // Two passes, so every live component here gets OnDisable before the first OnDestroy, and
        // a sibling can still be reached undestroyed in OnDisable.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Live: true } live)
            {
                Disable(live);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            // A behaviour that was never awake, such as one on an object that was never active,
            // gets no OnDestroy.
            if (components[i] is Behaviour { Awoken: true } awoken)
            {
                Invoke(awoken, static b => b.CallOnDestroy());
            }
        }
        ForEachChild(gameObject, destroying: true);
    }

    public void FlushStarts()
    {
        // Looping until the queue is empty also runs, in the same flush, the Starts of behaviours
        // that a Start hook creates or enables.
        while (_startQueue.Count > 0)
        {
            var behaviour = _startQueue.Dequeue();
            behaviour.StartQueued = false;
            // A behaviour disabled before its turn is dropped here. With StartQueued cleared, the
            // next Activate queues it again, so Start is delayed and not lost.
            if (behaviour.Started || !behaviour.Live || behaviour.IsDestroyed)
            {
                continue;
            }
            behaviour.Started = true;
            Invoke(behaviour, static b => b.CallStart());
        }
    }

    public void RunFixedUpdates() => _fixedUpdates.Walk(_scene, _callFixedUpdate);

    public void RunUpdates() => _updates.Walk(_scene, _callUpdate);

    public void RunLateUpdates() => _lateUpdates.Walk(_scene, _callLateUpdate);

    private void RunOnComponents(GameObject gameObject, bool activate)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour)
            {
                continue;
            }
            if (activate)
            {
                Activate(behaviour);
            }
            else if (behaviour.Live)
            {
                Disable(behaviour);
            }
            if (gameObject.ActiveInHierarchy != activate)
            {
                return; // a hook flipped the object back; that call handled the rest
            }
        }
    }

    private void Activate(Behaviour behaviour)
    {
        // Awake runs once, and even when the behaviour itself is disabled, since Enabled is only
        // tested below.
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.CallAwake());
        }
        // Tested after Awake because that hook may have disabled the behaviour, deactivated the
        // object, or already made it live through a nested call.
        if (behaviour.Live || !behaviour.Enabled || behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }
        behaviour.Live = true;
        if (behaviour is IUpdate update)
        {
            _updates.Add(behaviour, update);
        }
        if (behaviour is IFixedUpdate fixedUpdate)
        {
            _fixedUpdates.Add(behaviour, fixedUpdate);
        }
        if (behaviour is ILateUpdate lateUpdate)
        {
            _lateUpdates.Add(behaviour, lateUpdate);
        }
        // Switching off and on again before a flush must not queue a second entry, and a behaviour
        // that has started does not start again.
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _startQueue.Enqueue(behaviour);
        }
        Invoke(behaviour, static b => b.CallOnEnable());
    }

    private void Disable(Behaviour behaviour)
    {
        // Cleared first, so an OnDisable that switches the behaviour or its object off again does
        // not reach this method twice.
        behaviour.Live = false;
        if (behaviour is IUpdate)
        {
            _updates.Remove(behaviour);
        }
        if (behaviour is IFixedUpdate)
        {
            _fixedUpdates.Remove(behaviour);
        }
        if (behaviour is ILateUpdate)
        {
            _lateUpdates.Remove(behaviour);
        }
        Invoke(behaviour, static b => b.CallOnDisable());
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception ex)
        {
            // One failing hook does not stop the others, unless the scene's RethrowExceptions is
            // set; then the exception leaves from here and cuts the walk short.
            _scene.ReportException(ex, behaviour);
        }
    }

    private void ForEachChild(GameObject gameObject, bool destroying)
    {
        var transform = gameObject.Transform;
        var count = transform.ChildCount;
        if (count == 0)
        {
            return;
        }
        // Hooks may re-parent children, so walk a snapshot; a rented one, since objects with
        // children are switched on and off during play.
        var children = ArrayPool<GameObject>.Shared.Rent(count);
        try
        {
            // The rented array may be longer than count, so both loops are bounded by count and
            // not by its length.
            for (var i = 0; i < count; i++)
            {
                children[i] = transform.GetChild(i).GameObject;
            }
            for (var i = 0; i < count; i++)
            {
                if (destroying)
                {
                    Destroying(children[i]);
                }
                else
                {
                    RefreshActivity(children[i]);
                }
            }
        }
        finally
        {
            // Returned even when a hook's exception is rethrown, and cleared so that the shared
            // pool does not keep destroyed objects alive.
            ArrayPool<GameObject>.Shared.Return(children, clearArray: true);
        }
    }
}
