using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Snoutline.Engine.Core;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// The scene's physics: one Aether world, the layer collision matrix and the queries. Made on
/// first use by <see cref="Of"/>, registered as a scene service and stepped as a fixed-step
/// system. Each step, in this order:
/// <list type="number">
/// <item>colliders added or changed since the last step are (re)built;</item>
/// <item>objects that game code moved are teleported, colliders whose object was scaled or
/// mirrored are rebuilt, layer changes re-filter;</item>
/// <item>gravity scales and <see cref="Rigidbody2D.MovePosition"/> velocities are applied;</item>
/// <item>the Aether world steps; its contact callbacks only count;</item>
/// <item>dynamic and kinematic bodies are written back to their transforms;</item>
/// <item>overlaps of kinematic colliders with static and kinematic ones are found;</item>
/// <item>pairs whose count went from 0 to 1 or from 1 to 0 queue an enter or an exit;</item>
/// <item>queued messages are delivered, each to the lower-created collider's side first.</item>
/// </list>
/// Bodies and fixtures are only created and removed outside the Aether step.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    private readonly Scene _scene;
    private readonly World _world;
    private readonly IBroadPhase _broadPhase;
    private readonly List<BodyHandle> _handles = [];
    private readonly List<Rigidbody2D> _rigidbodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _dirty = [];
    private readonly uint[] _ignoreRows = new uint[Layers.Count];
    private Vector2 _gravity = new(0f, -9.81f);

    private PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World(PhysicsMath.ToAether(_gravity));
        _broadPhase = _world.ContactManager.BroadPhase;
        AnchorBody = _world.CreateBody(AV.Zero, 0f, BodyType.Static);
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        InitQueries();
        InitContacts();
    }

    /// <summary>The scene's physics world, made and registered on first use.</summary>
    public static PhysicsWorld Of(Scene scene)
    {
        var world = scene.GetService<PhysicsWorld>();
        if (world == null)
        {
            world = new PhysicsWorld(scene);
            scene.SetService(world);
            scene.AddFixedStepSystem(world);
        }
        return world;
    }

    public Scene Scene => _scene;

    /// <summary>Gravity in units per second squared; (0, -9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = PhysicsMath.ToAether(value);
        }
    }

    /// <summary>Whether ray casts and overlap queries report triggers (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider reports it at distance 0 (true by default).</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>When true every query first teleports bodies whose objects were moved since the last step.</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Aether bodies in use (rigidbodies and colliders without one).</summary>
    public int BodyCount => _handles.Count;

    /// <summary>Pairs of colliders currently counted as touching or being resolved.</summary>
    public int PairCount => _pairs.Count;

    internal World AetherWorld => _world;

    internal Body AnchorBody { get; }

    internal AV AetherGravity => _world.Gravity;

    /// <summary>Makes layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (or meet again).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (GetIgnoreLayerCollision(layer1, layer2) == ignore)
        {
            return;
        }
        if (ignore)
        {
            _ignoreRows[layer1] |= 1u << layer2;
            _ignoreRows[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoreRows[layer1] &= ~(1u << layer2);
            _ignoreRows[layer2] &= ~(1u << layer1);
        }
        foreach (var c in _colliders)
        {
            if (c.CachedLayer == layer1 || c.CachedLayer == layer2)
            {
                c.ApplyFilter(CategoryOf(c.CachedLayer), MaskOf(c.CachedLayer));
            }
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_ignoreRows[layer1] & (1u << layer2)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> meets, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return (int)~_ignoreRows[layer];
    }

    /// <summary>Brings bodies up to date with objects moved or changed since the last step.</summary>
    public void SyncTransforms()
    {
        Flush();
        SyncBodies();
        ApplyMasses();
    }

    /// <summary>
    /// Managed bytes allocated inside Aether so far: in its steps, whose time-of-impact pass
    /// copies the two shapes' vertices into new arrays for every pair it sweeps (a body pressed
    /// against a wall), in the bodies, fixtures and joints made for colliders that appear,
    /// change or move under constraints, and in its broad phase's buffers growing when bodies
    /// are moved. The contact callbacks Aether calls allocate nothing once their pairs are recycled.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    private void CountLibraryBytes(long allocatedBefore) => LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

    /// <summary>One fixed step; called by the scene after the behaviours' FixedUpdate.</summary>
    public void FixedStep(float deltaTime)
    {
        SyncTransforms();
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            _rigidbodies[i].PreStep(deltaTime);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(deltaTime);
        CountLibraryBytes(allocated);

        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            _rigidbodies[i].PostStep();
            ReadBack(_rigidbodies[i].Handle!);
        }
        SynthesizeKinematicContacts();
        ResolvePairs();
        Dispatch();
    }

    internal void AddCollider(Collider2D collider)
    {
        collider.World = this;
        collider.NeedsFullRebuild = true;
        _colliders.Add(collider);
        MarkDirty(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (collider.World != this)
        {
            return;
        }
        DropPairs(collider);
        Detach(collider);
        _colliders.Remove(collider);
        collider.World = null;
    }

    internal void MarkDirty(Collider2D collider)
    {
        if (!collider.DirtyQueued)
        {
            collider.DirtyQueued = true;
            _dirty.Add(collider);
        }
    }

    internal void AddRigidbody(Rigidbody2D rigidbody)
    {
        var t = rigidbody.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var body = _world.CreateBody(new AV(position.X, position.Y), PhysicsMath.BodyAngle(rotation), BodyType.Dynamic);
        var handle = new BodyHandle(body, t, rigidbody);
        rigidbody.Configure(body);
        Remember(handle, position, rotation);
        rigidbody.Handle = handle;
        _handles.Add(handle);
        _rigidbodies.Add(rigidbody);
        // Colliders below it now belong to it.
        foreach (var c in _colliders)
        {
            if (c.Transform.IsChildOf(t))
            {
                MarkDirty(c);
            }
        }
        rigidbody.ApplyMass();
        rigidbody.RecreateConstraintJoint();
    }

    internal void RemoveRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Handle is not { } handle)
        {
            return;
        }
        foreach (var c in handle.Colliders)
        {
            // The body goes with its fixtures; colliders still enabled move to another body.
            c.Fixtures.Clear();
            c.Handle = null;
            c.NeedsFullRebuild = true;
            if (c.World == this)
            {
                MarkDirty(c);
            }
        }
        handle.Colliders.Clear();
        if (handle.Body.World != null)
        {
            _world.Remove(handle.Body);
        }
        _handles.Remove(handle);
        _rigidbodies.Remove(rigidbody);
        rigidbody.Handle = null;
    }

    /// <summary>Moves a body and its object at once and wakes it and what touches it.</summary>
    internal void Teleport(BodyHandle handle, AV position, float angle)
    {
        var body = handle.Body;
        body.SetTransform(position, angle);
        WriteTransform(handle, position, angle);
        WakeAround(body);
        handle.Rigidbody?.RecreateConstraintJoint();
    }

    /// <summary>Queries see colliders added since the last step, and moved objects when <see cref="AutoSyncTransforms"/> is set.</summary>
    internal void PrepareQuery()
    {
        if (AutoSyncTransforms)
        {
            SyncTransforms();
        }
        else
        {
            Flush();
            ApplyMasses();
        }
    }

    internal Category CategoryOf(int layer) => (Category)(int)(1u << layer);

    internal Category MaskOf(int layer) => (Category)(int)~_ignoreRows[layer];

    private void Flush()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.DirtyQueued = false;
            if (c.World == this && !c.IsDestroyed)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                AttachAndBuild(c);
                CountLibraryBytes(allocated);
            }
        }
        _dirty.Clear();
    }

    private void AttachAndBuild(Collider2D collider)
    {
        var rigidbody = FindRigidbody(collider);
        var handle = rigidbody?.Handle ?? (collider.Handle is { Rigidbody: null } own ? own : null);
        var full = collider.NeedsFullRebuild;
        if (handle == null || handle != collider.Handle)
        {
            Detach(collider);
            handle ??= CreateOwnHandle(collider);
            handle.Colliders.Add(collider);
            collider.Handle = handle;
            full = true;
        }
        Build(collider, handle, full);
    }

    private void Build(Collider2D collider, BodyHandle handle, bool full)
    {
        var body = handle.Body;
        var matrix = collider.Transform.LocalToWorld;
        var frame = ShapeFrame.Create(matrix, body.Position, body.Rotation);
        var layer = collider.GameObject.Layer;
        full |= !frame.NearlyEquals(collider.BuiltFrame) || layer != collider.CachedLayer;
        collider.CachedMatrix = matrix;
        collider.CachedLayer = layer;
        collider.BuildCategory = CategoryOf(layer);
        collider.BuildMask = MaskOf(layer);
        collider.NeedsFullRebuild = false;
        collider.Rebuild(frame, body, full);
        collider.BuiltFrame = frame;
        if (handle.Rigidbody is { } rb)
        {
            rb.MassDirty = true;
        }
    }

    private void Detach(Collider2D collider)
    {
        if (collider.Handle is not { } handle)
        {
            return;
        }
        collider.RemoveFixtures(0);
        handle.Colliders.Remove(collider);
        collider.Handle = null;
        collider.NeedsFullRebuild = true;
        if (handle.Rigidbody is { } rb)
        {
            rb.MassDirty = true;
        }
        else
        {
            if (handle.Body.World != null)
            {
                _world.Remove(handle.Body);
            }
            _handles.Remove(handle);
        }
    }

    private BodyHandle CreateOwnHandle(Collider2D collider)
    {
        var t = collider.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var body = _world.CreateBody(new AV(position.X, position.Y), PhysicsMath.BodyAngle(rotation), BodyType.Static);
        var handle = new BodyHandle(body, t, null);
        Remember(handle, position, rotation);
        _handles.Add(handle);
        return handle;
    }

    private static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { Handle: not null } rb)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    /// <summary>Teleports bodies whose objects game code moved; rebuilds or re-filters colliders whose objects changed.</summary>
    private void SyncBodies()
    {
        for (var i = 0; i < _handles.Count; i++)
        {
            var handle = _handles[i];
            var body = handle.Body;
            if (!body.Enabled)
            {
                continue;
            }
            var owner = handle.Owner;
            var position = owner.Position;
            var rotation = owner.Rotation;
            if (position != handle.SyncedPosition || rotation != handle.SyncedRotation)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                body.SetTransform(new AV(position.X, position.Y), PhysicsMath.BodyAngle(rotation));
                Remember(handle, position, rotation);
                WakeAround(body);
                handle.Rigidbody?.RecreateConstraintJoint();
                CountLibraryBytes(allocated);
            }
            var colliders = handle.Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                var c = colliders[j];
                var layer = c.GameObject.Layer;
                if (layer != c.CachedLayer)
                {
                    c.CachedLayer = layer;
                    c.ApplyFilter(CategoryOf(layer), MaskOf(layer));
                }
                var matrix = c.Transform.LocalToWorld;
                if (matrix == c.CachedMatrix)
                {
                    continue;
                }
                c.CachedMatrix = matrix;
                var frame = ShapeFrame.Create(matrix, body.Position, body.Rotation);
                if (!frame.NearlyEquals(c.BuiltFrame))
                {
                    var allocated = GC.GetAllocatedBytesForCurrentThread();
                    Build(c, handle, full: true);
                    CountLibraryBytes(allocated);
                }
            }
        }
    }

    private void ApplyMasses()
    {
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            if (_rigidbodies[i].MassDirty)
            {
                _rigidbodies[i].ApplyMass();
            }
        }
    }

    private static void ReadBack(BodyHandle handle)
    {
        var body = handle.Body;
        if (body.BodyType == BodyType.Static || !body.Enabled)
        {
            return;
        }
        var position = body.Position;
        var angle = body.Rotation;
        if (position != handle.BodyPosition || angle != handle.BodyAngle)
        {
            WriteTransform(handle, position, angle);
        }
    }

    /// <summary>Puts the owner where the body is: world x and y, and the body's turn since the last sync about world z.</summary>
    private static void WriteTransform(BodyHandle handle, AV position, float angle)
    {
        var t = handle.Owner;
        var z = t.Position.Z;
        t.Position = new Vector3(position.X, position.Y, z);
        var turn = angle - handle.BodyAngle;
        if (turn != 0f)
        {
            t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
        }
        handle.SyncedPosition = t.Position;
        handle.SyncedRotation = t.Rotation;
        handle.BodyPosition = position;
        handle.BodyAngle = angle;
    }

    private static void Remember(BodyHandle handle, Vector3 position, Quaternion rotation)
    {
        handle.SyncedPosition = position;
        handle.SyncedRotation = rotation;
        handle.BodyPosition = handle.Body.Position;
        handle.BodyAngle = handle.Body.Rotation;
    }

    // Teleports do not wake anything in Aether: wake the body and whatever touches it.
    private static void WakeAround(Body body)
    {
        if (body.BodyType != BodyType.Static && body.Enabled)
        {
            body.Awake = true;
        }
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Other.BodyType == BodyType.Dynamic)
            {
                edge.Other.Awake = true;
            }
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        }
    }
}
