using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Snoutline.Engine.Core;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// A shape taking part in physics. It lives on the nearest <see cref="Rigidbody2D"/> of its
/// object or a parent, or on a static body of its own when there is none, and follows its
/// object's world placement including scale. Its layer is its object's layer. It exists while
/// the behaviour is enabled on an active object; disabling it ends its contacts with exits.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static long _nextCreationIndex;

    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    private protected Collider2D() => CreationIndex = Interlocked.Increment(ref _nextCreationIndex);

    /// <summary>Order of creation; queries sort by it.</summary>
    internal long CreationIndex { get; }

    internal PhysicsWorld? World;
    internal BodyHandle? Handle;
    internal bool DirtyQueued;
    internal bool NeedsFullRebuild;
    internal Matrix4x4 CachedMatrix;
    internal ShapeFrame BuiltFrame;
    internal int CachedLayer;
    internal int QueryStamp;
    internal Category BuildCategory;
    internal Category BuildMask;

    /// <summary>Fixtures on the body, in build order; each one's Tag is this collider.</summary>
    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>Pairs this collider belongs to, touching or about to be resolved.</summary>
    internal List<ContactPair> Pairs { get; } = [];

    /// <summary>Triggers report overlaps and do not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in Fixtures)
            {
                f.IsSensor = value;
            }
        }
    }

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Friction coefficient (mixed with the other side's as a geometric mean).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures)
            {
                f.Friction = value;
            }
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>The object's layer, which decides what this collider meets.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The rigidbody this collider moves with, or null for a collider on its own static body.</summary>
    public Rigidbody2D? AttachedRigidbody => Handle?.Rigidbody;

    /// <summary>True when the world point lies inside this collider's shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.PrepareQuery();
        var p = PhysicsMath.ToAether(point);
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }
        return false;
    }

    protected sealed override void OnEnable() => PhysicsWorld.Of(Scene).AddCollider(this);

    protected sealed override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>The shape changed: rebuild before the next step or query.</summary>
    private protected void MarkShapeChanged(bool full = true)
    {
        if (full)
        {
            NeedsFullRebuild = true;
        }
        World?.MarkDirty(this);
    }

    /// <summary>Rebuilds the fixtures for <paramref name="frame"/>; only the edge collider does less than everything when <paramref name="full"/> is false.</summary>
    internal virtual void Rebuild(in ShapeFrame frame, Body body, bool full)
    {
        RemoveFixtures(0);
        Build(frame, body);
    }

    /// <summary>Adds this collider's fixtures to an empty list.</summary>
    private protected abstract void Build(in ShapeFrame frame, Body body);

    private protected void AddFixture(Body body, Shape shape)
    {
        var fixture = new Fixture(shape)
        {
            Tag = this,
            IsSensor = _isTrigger,
            Friction = _friction,
            Restitution = _bounciness,
        };
        body.Add(fixture);
        // Aether's filter setters re-filter through the body, so they only work once it is on one.
        fixture.CollisionCategories = BuildCategory;
        fixture.CollidesWith = BuildMask;
        Fixtures.Add(fixture);
    }

    /// <summary>Removes fixtures from index <paramref name="from"/> on, waking whatever rested on them.</summary>
    internal void RemoveFixtures(int from)
    {
        if (from >= Fixtures.Count)
        {
            return;
        }
        var body = Fixtures[from].Body;
        if (body?.World != null)
        {
            WakeTouching(body);
            for (var i = Fixtures.Count - 1; i >= from; i--)
            {
                body.Remove(Fixtures[i]);
            }
        }
        Fixtures.RemoveRange(from, Fixtures.Count - from);
    }

    internal void ApplyFilter(Category category, Category mask)
    {
        BuildCategory = category;
        BuildMask = mask;
        foreach (var f in Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    // A sleeping body resting on a rebuilt shape would never see the new one.
    private static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Other.BodyType == BodyType.Dynamic)
            {
                edge.Other.Awake = true;
            }
        }
        if (body.BodyType == BodyType.Dynamic)
        {
            body.Awake = true;
        }
    }

    /// <summary>A mapped outline's signed area, for skipping degenerate shapes.</summary>
    private protected static float SignedArea(ReadOnlySpan<AV> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        return area * 0.5f;
    }
}
