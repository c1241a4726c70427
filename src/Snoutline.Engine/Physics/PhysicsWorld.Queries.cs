/*
 * Answers ray, circle and point queries against the Aether world. Each public query first calls
 * PrepareQuery, so that pending collider rebuilds are applied, then stores its inputs in fields
 * and lets Aether call back once per candidate. The callbacks filter through Accepts and leave
 * their findings in other fields or in the caller's list. Because this state is shared, one query
 * must finish before the next starts on the same world. Aether reports candidates in no useful
 * order, so ties and final order are settled by distance or CreationIndex.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AT = nkast.Aether.Physics2D.Common.Transform;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

// Queries: callbacks live in fields and per-query state in fields, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut to it (Aether needs a finite segment).</summary>
    public const float MaxRayDistance = 100_000f;

    private static readonly Comparison<Collider2D> _byCreation = static (a, b) => a.CreationIndex.CompareTo(b.CreationIndex);
    private static readonly Comparison<RaycastHit2D> _byDistance = static (a, b) =>
    {
        // Equal distances are common: a ray that starts inside two colliders reports both at 0,
        // and creation order then keeps the result stable.
        var order = a.Distance.CompareTo(b.Distance);
        return order != 0 ? order : a.Collider!.CreationIndex.CompareTo(b.Collider!.CreationIndex);
    };

    /// <summary>
    /// Shared by OverlapCircle and RaycastAll. It must be left empty after use, because
    /// CollectContaining appends without clearing.
    /// </summary>
    private readonly List<Collider2D> _scratchColliders = [];
    private RayCastReportFixtureDelegate _rayClosest = null!;
    private RayCastReportFixtureDelegate _rayAll = null!;
    private BroadPhaseQueryCallback _overlapCircle = null!;
    private BroadPhaseQueryCallback _overlapPoint = null!;
    private AV _probeCenter;
    private float _probeRadius;
    private int _queryMask;
    /// <summary>
    /// Raised by one for each collecting query. A collider whose QueryStamp equals it has already
    /// been reported, so old marks go stale without being reset.
    /// </summary>
    private int _queryStamp;
    /// <summary>
    /// Length of the current ray after clamping, set by RaySegment. Callbacks multiply it by the
    /// hit fraction: 0.25 on a ray of 40 gives a distance of 10.
    /// </summary>
    private float _rayLength;
    private RaycastHit2D _rayBest;
    private List<RaycastHit2D>? _rayResults;
    private List<Collider2D>? _overlapResults;
    private AV _point;
    private Collider2D? _pointBest;

    /// <summary>
    /// The closest collider on the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="distance"/>, on a layer in <paramref name="layerMask"/>.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        PrepareQuery();
        if (!RaySegment(origin, direction, distance, out var from, out var to, out var unit))
        {
            return default;
        }
        _queryMask = layerMask;
        if (QueriesStartInColliders)
        {
            // No hit can be nearer than distance 0, so a collider containing the start ends the
            // query here. No surface was crossed, so the normal simply points back along the ray.
            var inside = FirstContaining(from, layerMask);
            if (inside != null)
            {
                return new RaycastHit2D(inside, origin, -unit, 0f, 0f);
            }
        }
        _rayBest = default;
        _world.RayCast(_rayClosest, from, to);
        var best = _rayBest;
        // Cleared again so that the field does not keep the hit collider reachable after the
        // query.
        _rayBest = default;
        return best;
    }

    /// <summary>
    /// Every collider on the ray (one hit each, the nearest), sorted by distance into
    /// <paramref name="results"/>, which is cleared first. Returns the count.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        PrepareQuery();
        if (!RaySegment(origin, direction, distance, out var from, out var to, out var unit))
        {
            return 0;
        }
        _queryMask = layerMask;
        // Must be raised before CollectContaining, which uses the stamp to list a collider of
        // several fixtures once.
        _queryStamp++;
        if (QueriesStartInColliders)
        {
            CollectContaining(from, layerMask, _scratchColliders);
            foreach (var c in _scratchColliders)
            {
                // With the stamp set, OnRayAll treats later crossings of this collider as repeats,
                // and none has a fraction below 0, so the hit at distance 0 stays.
                c.QueryStamp = _queryStamp;
                results.Add(new RaycastHit2D(c, origin, -unit, 0f, 0f));
            }
            _scratchColliders.Clear();
        }
        _rayResults = results;
        try
        {
            _world.RayCast(_rayAll, from, to);
        }
        finally
        {
            _rayResults = null;
        }
        results.Sort(_byDistance);
        return results.Count;
    }

    /// <summary>
    /// Colliders overlapping the circle, on layers in <paramref name="layerMask"/>, each once, in
    /// creation order, into <paramref name="results"/> (cleared first). Returns the count. The
    /// test is exact to the drawn shapes: Aether's polygon skin is not counted; touching is not overlapping.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        PrepareQuery();
        // Written as a negation so that NaN is rejected along with negative radii; a radius of 0
        // goes on.
        if (!(radius >= 0f))
        {
            return 0;
        }
        _queryMask = layerMask;
        _queryStamp++;
        _probeCenter = PhysicsMath.ToAether(center);
        _probeRadius = radius;
        // The box only selects candidates; a shape in one of its corners can still miss the
        // circle, which OnOverlapCircleCandidate decides.
        var box = new AABB(new AV(center.X - radius, center.Y - radius), new AV(center.X + radius, center.Y + radius));
        _overlapResults = results;
        try
        {
            _broadPhase.Query(_overlapCircle, ref box);
        }
        finally
        {
            // Must go back to null even after an exception: OnOverlapPointCandidate collects into
            // this list when it is set, and FirstContaining would then find nothing.
            _overlapResults = null;
        }
        results.Sort(_byCreation);
        return results.Count;
    }

    /// <summary>The first-created collider overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        OverlapCircleAll(center, radius, layerMask, _scratchColliders);
        // The list is already sorted by creation, so index 0 is the first-created collider.
        var first = _scratchColliders.Count > 0 ? _scratchColliders[0] : null;
        _scratchColliders.Clear();
        return first;
    }

    /// <summary>The first-created collider containing the point, or null. Edges contain no points.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        PrepareQuery();
        return FirstContaining(PhysicsMath.ToAether(point), layerMask);
    }

    private void InitQueries()
    {
        _rayClosest = OnRayClosest;
        _rayAll = OnRayAll;
        _overlapCircle = OnOverlapCircleCandidate;
        _overlapPoint = OnOverlapPointCandidate;
    }

    /// <summary>
    /// Turns origin, direction and distance into the two end points Aether needs, and sets
    /// _rayLength. Returns false for a zero direction or a distance that is zero, negative or NaN.
    /// Direction (3, 4) with distance 10 gives unit (0.6, 0.8) and an end point at origin + (6, 8);
    /// infinity is cut to MaxRayDistance.
    /// </summary>
    private bool RaySegment(Vector2 origin, Vector2 direction, float distance, out AV from, out AV to, out Vector2 unit)
    {
        from = PhysicsMath.ToAether(origin);
        var length = direction.Length();
        if (!(length > 0f) || !(distance > 0f))
        {
            to = from;
            unit = Vector2.Zero;
            return false;
        }
        unit = direction / length;
        _rayLength = MathF.Min(distance, MaxRayDistance);
        to = PhysicsMath.ToAether(origin + (unit * _rayLength));
        return true;
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        // Layer 31 makes the shifted bit negative, hence the test against 0 with != and not >.
        if (fixture.Tag is Collider2D c
            && (_queryMask & (1 << c.GameObject.Layer)) != 0
            && (QueriesHitTriggers || !fixture.IsSensor))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    private float OnRayClosest(Fixture fixture, AV point, AV normal, float fraction)
    {
        if (!Accepts(fixture, out var c))
        {
            return -1f; // skip and go on
        }
        // The null check is needed because an empty hit has fraction 0, which no real hit could
        // beat. On equal fractions the lower CreationIndex wins.
        if (_rayBest.Collider == null || fraction < _rayBest.Fraction
            || (fraction == _rayBest.Fraction && c.CreationIndex < _rayBest.Collider.CreationIndex))
        {
            _rayBest = new RaycastHit2D(c, PhysicsMath.ToNumerics(point), PhysicsMath.ToNumerics(normal), fraction * _rayLength, fraction);
        }
        return fraction; // clip: only closer hits follow
    }

    private float OnRayAll(Fixture fixture, AV point, AV normal, float fraction)
    {
        if (!Accepts(fixture, out var c))
        {
            return -1f;
        }
        var results = _rayResults!;
        var hit = new RaycastHit2D(c, PhysicsMath.ToNumerics(point), PhysicsMath.ToNumerics(normal), fraction * _rayLength, fraction);
        // Returning 1 leaves the ray at full length so that farther colliders are still reported.
        // If a chain is crossed at 0.6 and then at 0.2, the first call adds a hit and the second
        // replaces it below.
        if (c.QueryStamp != _queryStamp)
        {
            c.QueryStamp = _queryStamp;
            results.Add(hit);
            return 1f;
        }
        // A chain or a many-part collider is crossed more than once: keep its nearest hit.
        for (var i = 0; i < results.Count; i++)
        {
            if (results[i].Collider == c && fraction < results[i].Fraction)
            {
                results[i] = hit;
            }
        }
        return 1f;
    }

    private bool OnOverlapCircleCandidate(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        // The stamp is set only after a real touch, so a collider whose first fixture misses can
        // still be found through another. Returning true keeps the broad phase going.
        if (!Accepts(fixture, out var c) || c.QueryStamp == _queryStamp)
        {
            return true;
        }
        // Measured to the drawn outline: Aether's polygon skin does not count.
        if (ShapeOverlap.CircleTouches(_probeCenter, _probeRadius, fixture, proxy.ChildIndex, withSkin: false))
        {
            c.QueryStamp = _queryStamp;
            _overlapResults!.Add(c);
        }
        return true;
    }

    private bool OnOverlapPointCandidate(int proxyId)
    {
        var fixture = _broadPhase.GetProxy(proxyId).Fixture;
        if (Accepts(fixture, out var c) && fixture.TestPoint(ref _point))
        {
            // Serves two callers: with a list set by CollectContaining it gathers each collider
            // once; without one, for FirstContaining, it keeps only the lowest CreationIndex.
            if (_overlapResults != null)
            {
                if (c.QueryStamp != _queryStamp)
                {
                    c.QueryStamp = _queryStamp;
                    _overlapResults.Add(c);
                }
            }
            else if (_pointBest == null || c.CreationIndex < _pointBest.CreationIndex)
            {
                _pointBest = c;
            }
        }
        return true;
    }

    private Collider2D? FirstContaining(AV point, int layerMask)
    {
        _queryMask = layerMask;
        _point = point;
        _pointBest = null;
        // A box of zero size is enough to find candidates; TestPoint in the callback makes the
        // exact decision.
        var box = new AABB(point, point);
        _broadPhase.Query(_overlapPoint, ref box);
        var best = _pointBest;
        _pointBest = null;
        return best;
    }

    private void CollectContaining(AV point, int layerMask, List<Collider2D> results)
    {
        _queryMask = layerMask;
        _point = point;
        _overlapResults = results;
        var box = new AABB(point, point);
        try
        {
            _broadPhase.Query(_overlapPoint, ref box);
        }
        finally
        {
            _overlapResults = null;
        }
        results.Sort(_byCreation);
    }
}
