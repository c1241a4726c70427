/*
 * Turns contacts between colliders into enter and exit calls on behaviours. Each touching pair of
 * colliders shares one ContactPair, whose Count rises and falls as OnBeginContact, OnEndContact
 * and SynthesizeKinematicContacts see fixtures meet and part. ResolvePairs then compares Count
 * with Reported and queues a message where the two disagree, so it has to run after the counting
 * and before Dispatch, which hands the messages to both sides. DropPairs bypasses the counting
 * when a collider leaves and queues its exits directly. InitContacts must run before the first
 * kinematic pass, because the broad-phase query needs its callback.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Snoutline.Engine.Core;
using AT = nkast.Aether.Physics2D.Common.Transform;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Snoutline.Engine.Physics;

// Contacts: Aether's callbacks and the kinematic overlap pass only count per pair of game
// colliders; after the step the counts that crossed zero become messages, delivered last.
public sealed partial class PhysicsWorld
{
    private const int PairCapacity = 32;

    private readonly Dictionary<ColliderPairKey, ContactPair> _pairs = [];
    /// <summary>
    /// Pairs whose Count moved since the last ResolvePairs; the pair's InChanged flag keeps it from
    /// being listed twice.
    /// </summary>
    private readonly List<ContactPair> _changed = [];
    private readonly List<ContactMessage> _messages = [];
    // Sized for a level's worth of touching pairs, so the first touches do not grow them.
    private List<ContactPair> _syntheticPrevious = new(PairCapacity);
    private List<ContactPair> _syntheticCurrent = new(PairCapacity);
    // Ended pairs wait here until the kinematic pass has let go of them, then are used again.
    private readonly List<ContactPair> _retiredPairs = new(PairCapacity);
    private readonly Stack<ContactPair> _freePairs = new(PairCapacity);
    /// <summary>
    /// Number of the current kinematic pass. It is raised before use, so the 0 that a reset pair
    /// carries does not match the first pass.
    /// </summary>
    private int _syntheticStamp;
    /// <summary>
    /// Kept in a field so that a query per fixture child does not create a new delegate each time.
    /// </summary>
    private BroadPhaseQueryCallback _syntheticCallback = null!;
    /// <summary>
    /// The query callback receives just a proxy id, so the fixture child being tested is passed to
    /// it through this field and the next three.
    /// </summary>
    private Fixture? _kinematicFixture;
    private int _kinematicChild;
    private AT _kinematicTransform;
    private AABB _kinematicBox;
    private bool _dispatching;
    private readonly Collision2D _collision = new();

    private void InitContacts() => _syntheticCallback = OnSyntheticCandidate;

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        // The tag links a fixture back to its collider. Contacts without two distinct colliders
        // are left uncounted but still allowed.
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || a == b)
        {
            return true;
        }
        var pair = GetOrCreatePair(a, b);
        pair.Count++;
        // Geometry comes from the first contact of an unreported pair. A reported pair that dips
        // to 0 and returns to 1 after a rebuild keeps its old values, since no second enter is
        // sent.
        if (pair.Count == 1 && !pair.Reported)
        {
            // The contact is pooled: copy what the message needs now.
            contact.GetWorldManifold(out var normal, out var points);
            // Aether's normal points from fixture A to fixture B, in whichever order it paired
            // them. Flipping when A is Hi stores it from Lo to Hi, and the velocity below likewise
            // becomes Hi's minus Lo's.
            var flip = a != pair.Lo;
            pair.Normal = PhysicsMath.ToNumerics(flip ? -normal : normal);
            pair.PointCount = contact.Manifold.PointCount;
            pair.Point0 = PhysicsMath.ToNumerics(points[0]);
            pair.Point1 = PhysicsMath.ToNumerics(points[1]);
            var va = fa.Body.LinearVelocity;
            var vb = fb.Body.LinearVelocity;
            pair.RelativeVelocity = PhysicsMath.ToNumerics(flip ? va - vb : vb - va);
        }
        MarkChanged(pair);
        return true; // never veto here: a vetoed contact re-begins every step
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b)
        {
            return;
        }
        // The pair may already be gone, since DropPairs takes it out of the dictionary without
        // waiting for its contacts to end.
        if (_pairs.TryGetValue(Key(a, b), out var pair) && pair.Count > 0)
        {
            pair.Count--;
            MarkChanged(pair);
        }
    }

    /// <summary>
    /// Aether makes no contacts between kinematic and static or kinematic bodies, so each
    /// kinematic fixture child is tested against what its exact box touches, and the set of
    /// overlapping pairs is diffed with the last step's through the same counters.
    /// </summary>
    private void SynthesizeKinematicContacts()
    {
        _syntheticStamp++;
        for (var i = 0; i < _rigidbodies.Count; i++)
        {
            var handle = _rigidbodies[i].Handle!;
            var body = handle.Body;
            // Skipping a disabled body leaves its pairs with an old stamp, so the comparison below
            // takes their synthetic count away.
            if (body.BodyType != BodyType.Kinematic || !body.Enabled)
            {
                continue;
            }
            body.GetTransform(out _kinematicTransform);
            var colliders = handle.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var fixtures = colliders[c].Fixtures;
                for (var f = 0; f < fixtures.Count; f++)
                {
                    var fixture = fixtures[f];
                    _kinematicFixture = fixture;
                    for (var child = 0; child < fixture.Shape.ChildCount; child++)
                    {
                        _kinematicChild = child;
                        fixture.Shape.ComputeAABB(out _kinematicBox, ref _kinematicTransform, child);
                        _broadPhase.Query(_syntheticCallback, ref _kinematicBox);
                    }
                }
            }
        }
        _kinematicFixture = null;

        for (var i = 0; i < _syntheticPrevious.Count; i++)
        {
            var pair = _syntheticPrevious[i];
            // A stamp from an earlier pass means the overlap was not found again. Pairs that are
            // no longer alive were settled when they were removed, so their counts stay untouched.
            if (pair.Alive && pair.Synthetic && pair.SyntheticStamp != _syntheticStamp)
            {
                pair.Synthetic = false;
                pair.Count--;
                MarkChanged(pair);
            }
        }
        // Clearing before the swap gives the next pass an empty current list while the pairs just
        // found become the previous ones.
        _syntheticPrevious.Clear();
        (_syntheticPrevious, _syntheticCurrent) = (_syntheticCurrent, _syntheticPrevious);

        // Pairs that ended before this pass are no longer in either kinematic list.
        for (var i = 0; i < _retiredPairs.Count; i++)
        {
            // Reuse has to wait until here: a retired pair could still be listed in the previous
            // set, and resetting it earlier would let that stale entry act on an unrelated pair.
            _freePairs.Push(_retiredPairs[i]);
        }
        _retiredPairs.Clear();
    }

    /// <summary>
    /// Runs for each proxy whose broad-phase box meets the kinematic child's box. Every path
    /// returns true, because false would stop the query and miss later candidates.
    /// </summary>
    private bool OnSyntheticCandidate(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        var other = proxy.Fixture;
        var mine = _kinematicFixture!;
        var otherBody = other.Body;
        if (otherBody == mine.Body || otherBody.BodyType == BodyType.Dynamic || !ShouldCollide(mine, other))
        {
            return true; // dynamic partners get real contacts
        }
        if (mine.Tag is not Collider2D a || other.Tag is not Collider2D b || a == b)
        {
            return true;
        }
        // The stamp also covers two kinematic bodies that find each other: the second body's query
        // sees the pair already stamped and stops here.
        if (_pairs.TryGetValue(Key(a, b), out var known) && known.SyntheticStamp == _syntheticStamp)
        {
            return true; // already found this step through another child
        }
        otherBody.GetTransform(out AT otherTransform);
        // Broad-phase boxes are enlarged, so the exact box is computed again as a cheap rejection
        // before the shape test.
        other.Shape.ComputeAABB(out var otherBox, ref otherTransform, proxy.ChildIndex);
        if (!AABB.TestOverlap(ref _kinematicBox, ref otherBox)
            || !ShapeOverlap.Test(mine, _kinematicChild, ref _kinematicTransform, other, proxy.ChildIndex, ref otherTransform))
        {
            return true;
        }
        var pair = known ?? GetOrCreatePair(a, b);
        pair.SyntheticStamp = _syntheticStamp;
        _syntheticCurrent.Add(pair);
        // However many children overlap, the pair holds one synthetic count. An overlap that lasts
        // from the previous pass has its stamp renewed above and its Count left alone.
        if (!pair.Synthetic)
        {
            pair.Synthetic = true;
            pair.Count++;
            if (pair.Count == 1 && !pair.Reported)
            {
                RecordSyntheticGeometry(pair, mine, _kinematicChild, ref _kinematicTransform, other, proxy.ChildIndex, ref otherTransform);
            }
            MarkChanged(pair);
        }
        return true;
    }

    // Aether's own pair rule (groups, then categories both ways).
    private static bool ShouldCollide(Fixture a, Fixture b)
    {
        // A shared non-zero group decides alone: two fixtures in group -2 do not collide, two in
        // group 2 do, whatever their categories. Groups 2 and 3, or 0 and 0, fall through to the
        // category masks.
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0)
        {
            return a.CollisionGroup > 0;
        }
        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    /// <summary>Normal and points for a synthesised contact, from the same manifold routines a real one uses.</summary>
    private static void RecordSyntheticGeometry(ContactPair pair, Fixture fa, int childA, ref AT xfA, Fixture fb, int childB, ref AT xfB)
    {
        var velocityA = fa.Body.LinearVelocity;
        var velocityB = fb.Body.LinearVelocity;
        var flip = !ReferenceEquals(fa.Tag, pair.Lo);
        pair.RelativeVelocity = PhysicsMath.ToNumerics(flip ? velocityA - velocityB : velocityB - velocityA);
        pair.PointCount = 0;
        // Sensors get no manifold, so a trigger pair carries a relative velocity but a zero normal
        // and no points.
        if (fa.IsSensor || fb.IsSensor)
        {
            pair.Normal = Vector2.Zero;
            return;
        }
        var shapeA = ChildShape(fa.Shape, childA);
        var shapeB = ChildShape(fb.Shape, childB);
        var manifold = new Manifold();
        var swapped = false;
        // The mixed routines take the polygon before the circle and the edge before either. Where
        // A and B come the other way round, the arguments are exchanged and swapped records it.
        // Two edges match no case, which leaves the manifold empty for the fallback below.
        switch (shapeA, shapeB)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref manifold, ca, ref xfA, cb, ref xfB);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref xfA, cb, ref xfB);
                break;
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref xfB, ca, ref xfA);
                swapped = true;
                break;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref manifold, pa, ref xfA, pb, ref xfB);
                break;
            case (EdgeShape ea, CircleShape cb):
                Collision.CollideEdgeAndCircle(ref manifold, ea, ref xfA, cb, ref xfB);
                break;
            case (CircleShape ca, EdgeShape eb):
                Collision.CollideEdgeAndCircle(ref manifold, eb, ref xfB, ca, ref xfA);
                swapped = true;
                break;
            case (EdgeShape ea, PolygonShape pb):
                Collision.CollideEdgeAndPolygon(ref manifold, ea, ref xfA, pb, ref xfB);
                break;
            case (PolygonShape pa, EdgeShape eb):
                Collision.CollideEdgeAndPolygon(ref manifold, eb, ref xfB, pa, ref xfA);
                swapped = true;
                break;
        }
        AV normal;
        if (manifold.PointCount > 0)
        {
            FixedArray2<AV> points;
            if (swapped)
            {
                // Transforms and radii must follow the same exchanged order as the manifold. The
                // resulting normal runs from B to A, so it is negated to match the unswapped
                // branch.
                ContactSolver.WorldManifold.Initialize(ref manifold, ref xfB, shapeB.Radius, ref xfA, shapeA.Radius, out normal, out points);
                normal = -normal;
            }
            else
            {
                ContactSolver.WorldManifold.Initialize(ref manifold, ref xfA, shapeA.Radius, ref xfB, shapeB.Radius, out normal, out points);
            }
            pair.PointCount = manifold.PointCount;
            pair.Point0 = PhysicsMath.ToNumerics(points[0]);
            pair.Point1 = PhysicsMath.ToNumerics(points[1]);
        }
        else
        {
            // Deep or edge-to-edge overlaps have no manifold: point from centre to centre.
            normal = fb.Body.GetWorldPoint(fb.Body.LocalCenter) - fa.Body.GetWorldPoint(fa.Body.LocalCenter);
            // With coinciding centres there is no direction to normalise, and the normal stays
            // zero.
            if (normal.LengthSquared() > 0f)
            {
                normal.Normalize();
            }
        }
        pair.Normal = PhysicsMath.ToNumerics(flip ? -normal : normal);
    }

    /// <summary>
    /// A chain child is viewed as a single edge, so the manifold switch has just circles, polygons
    /// and edges to handle.
    /// </summary>
    private static Shape ChildShape(Shape shape, int child) => shape is ChainShape chain ? chain.GetChildEdge(child) : shape;

    /// <summary>
    /// Registers a new pair in the dictionary and in both colliders' Pairs lists; DropPairs finds
    /// it through those lists, and removal has to undo all three.
    /// </summary>
    private ContactPair GetOrCreatePair(Collider2D a, Collider2D b)
    {
        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            var (lo, hi) = a.CreationIndex < b.CreationIndex ? (a, b) : (b, a);
            if (_freePairs.TryPop(out pair))
            {
                pair.Reset(lo, hi);
            }
            else
            {
                pair = new ContactPair(lo, hi);
            }
            _pairs.Add(key, pair);
            a.Pairs.Add(pair);
            b.Pairs.Add(pair);
        }
        return pair;
    }

    /// <summary>
    /// The order of the arguments does not matter: creation indices 7 and 3 give the key (3, 7)
    /// either way round.
    /// </summary>
    private static ColliderPairKey Key(Collider2D a, Collider2D b) =>
        a.CreationIndex < b.CreationIndex ? new(a.CreationIndex, b.CreationIndex) : new(b.CreationIndex, a.CreationIndex);

    private void MarkChanged(ContactPair pair)
    {
        if (!pair.InChanged)
        {
            pair.InChanged = true;
            _changed.Add(pair);
        }
    }

    /// <summary>
    /// Turns the step's net changes into messages. A pair whose fixtures were rebuilt loses its
    /// contacts and regains them in the next step; its count dips and recovers with no message.
    /// </summary>
    private void ResolvePairs()
    {
        for (var i = 0; i < _changed.Count; i++)
        {
            var pair = _changed[i];
            // Cleared even for dead pairs, since the whole list is emptied below and the flag must
            // agree with it.
            pair.InChanged = false;
            // DropPairs has already queued the exit for such a pair, so handling it here would
            // send a second one.
            if (!pair.Alive)
            {
                continue;
            }
            if (pair.Count > 0)
            {
                if (!pair.Reported)
                {
                    pair.Reported = true;
                    // Fixed at the enter, so the matching exit reaches the same kind of handler
                    // even if IsTrigger is switched while the pair touches.
                    pair.IsTrigger = pair.Lo.IsTrigger || pair.Hi.IsTrigger;
                    Enqueue(pair, enter: true);
                }
            }
            else
            {
                // A pair that began and ended between two calls has Count 0 and was not reported,
                // so it is removed without a message.
                if (pair.Reported)
                {
                    Enqueue(pair, enter: false);
                }
                RemovePair(pair);
            }
        }
        _changed.Clear();
    }

    /// <summary>A collider leaves: every pair it had reported ends with an exit, at once.</summary>
    private void DropPairs(Collider2D collider)
    {
        var pairs = collider.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Reported)
            {
                Enqueue(pair, enter: false);
            }
            pair.Alive = false;
            _pairs.Remove(new ColliderPairKey(pair.Lo.CreationIndex, pair.Hi.CreationIndex));
            (pair.Lo == collider ? pair.Hi : pair.Lo).Pairs.Remove(pair);
            _retiredPairs.Add(pair);
        }
        // The loop removes each pair from the partner's list only, because changing this list
        // while walking it would skip entries; it is emptied here in one go.
        pairs.Clear();
    }

    private void RemovePair(ContactPair pair)
    {
        pair.Alive = false;
        _pairs.Remove(new ColliderPairKey(pair.Lo.CreationIndex, pair.Hi.CreationIndex));
        pair.Lo.Pairs.Remove(pair);
        pair.Hi.Pairs.Remove(pair);
        _retiredPairs.Add(pair);
    }

    /// <summary>
    /// Copies everything the handlers need, so the pair can be reset for other colliders before the
    /// message goes out. The rigidbodies are those attached at this moment.
    /// </summary>
    private void Enqueue(ContactPair pair, bool enter)
    {
        _messages.Add(new ContactMessage
        {
            IsEnter = enter,
            IsTrigger = pair.IsTrigger,
            Lo = pair.Lo,
            Hi = pair.Hi,
            LoBody = pair.Lo.AttachedRigidbody,
            HiBody = pair.Hi.AttachedRigidbody,
            Normal = enter ? pair.Normal : Vector2.Zero,
            RelativeVelocity = enter ? pair.RelativeVelocity : Vector2.Zero,
            PointCount = enter ? pair.PointCount : 0,
            Point0 = pair.Point0,
            Point1 = pair.Point1,
        });
    }

    /// <summary>
    /// Delivers queued messages. Handlers may disable colliders (their exits join the queue and
    /// go out in this pass), move things, or query; new and rebuilt shapes wait for the next step.
    /// </summary>
    private void Dispatch()
    {
        // A nested call returns at once; the outer loop is still running and will reach whatever
        // was added.
        if (_dispatching)
        {
            return;
        }
        _dispatching = true;
        try
        {
            // Count is read again on each turn, which is how exits queued by a handler are
            // delivered in this same pass.
            for (var i = 0; i < _messages.Count; i++)
            {
                var m = _messages[i];
                DeliverSide(in m, m.Lo, m.LoBody, m.Hi, m.HiBody, -1f);
                DeliverSide(in m, m.Hi, m.HiBody, m.Lo, m.LoBody, 1f);
            }
        }
        finally
        {
            _messages.Clear();
            _dispatching = false;
        }
    }

    // sign: +1 when the receiver is Hi (the stored normal already points from Lo to Hi).
    private void DeliverSide(in ContactMessage m, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, float sign)
    {
        // Only the receiver is checked; the other collider may already be destroyed when an exit
        // arrives.
        if (self.IsDestroyed)
        {
            return;
        }
        Collision2D? collision = null;
        if (!m.IsTrigger)
        {
            collision = _collision;
            // For Lo as receiver the sign is -1: the normal is turned to point from Hi to Lo, and
            // the velocity stays Hi's minus Lo's. For Hi it is +1: the normal stays and the
            // velocity is negated.
            collision.Set(other, self, otherBody, selfBody, m.Normal * sign, m.RelativeVelocity * -sign, m.PointCount, m.Point0, m.Point1);
        }
        var target = self.GameObject;
        Deliver(target, in m, other, collision);
        // A collider on a different object from its rigidbody notifies both objects; when they are
        // the same object, this test prevents a second delivery.
        if (selfBody != null && !selfBody.IsDestroyed && selfBody.GameObject != target)
        {
            Deliver(selfBody.GameObject, in m, other, collision);
        }
    }

    private void Deliver(GameObject target, in ContactMessage m, Collider2D other, Collision2D? collision)
    {
        var components = target.Components;
        var count = components.Count;
        // Components added by a handler lie beyond the saved count and miss this message, while
        // the second bound keeps the index valid if some are removed.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // Tested before each component, since the previous handler may have destroyed or
            // deactivated the object.
            if (target.IsDestroyed || !target.ActiveInHierarchy)
            {
                return;
            }
            if (components[i] is not Behaviour { Live: true } behaviour)
            {
                continue;
            }
            try
            {
                // The two flags select one kind of message, so at most one case applies to a
                // behaviour, even if it implements all four interfaces.
                switch (behaviour)
                {
                    case ITriggerEnter2DHandler h when m.IsTrigger && m.IsEnter:
                        h.OnTriggerEnter2D(other);
                        break;
                    case ITriggerExit2DHandler h when m.IsTrigger && !m.IsEnter:
                        h.OnTriggerExit2D(other);
                        break;
                    case ICollisionEnter2DHandler h when !m.IsTrigger && m.IsEnter:
                        h.OnCollisionEnter2D(collision!);
                        break;
                    case ICollisionExit2DHandler h when !m.IsTrigger && !m.IsEnter:
                        h.OnCollisionExit2D(collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                // Reporting inside the loop lets the remaining components and messages go ahead
                // after a handler throws.
                _scene.ReportException(ex, behaviour);
            }
        }
    }
}
