using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AT = nkast.Aether.Physics2D.Common.Transform;
using AV = nkast.Aether.Physics2D.Common.Vector2;

namespace Snoutline.Engine.Physics;

/// <summary>
/// Circle-against-fixture overlap without allocation (Aether's <c>Collision.TestOverlap</c>
/// allocates its distance proxies on every call). Other shape pairs fall back to it.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Whether a world circle overlaps one child of <paramref name="fixture"/>. With
    /// <paramref name="withSkin"/> polygons and edges count Aether's skin as contacts do;
    /// without it they are measured to their drawn outline, as queries want.
    /// </summary>
    public static bool CircleTouches(AV center, float radius, Fixture fixture, int child, bool withSkin)
    {
        var body = fixture.Body;
        var local = body.GetLocalPoint(center);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                {
                    var reach = radius + circle.Radius;
                    return (local - circle.Position).LengthSquared() < reach * reach;
                }
            case PolygonShape polygon:
                {
                    var reach = radius + (withSkin ? polygon.Radius : 0f);
                    return PolygonDistanceSquared(polygon, local) < reach * reach;
                }
            case EdgeShape edge:
                {
                    var reach = radius + (withSkin ? edge.Radius : 0f);
                    return SegmentDistanceSquared(local, edge.Vertex1, edge.Vertex2) < reach * reach;
                }
            case ChainShape chain:
                {
                    var reach = radius + (withSkin ? chain.Radius : 0f);
                    var vertices = chain.Vertices;
                    return SegmentDistanceSquared(local, vertices[child], vertices[child + 1]) < reach * reach;
                }
            default:
                return false;
        }
    }

    /// <summary>The general test, for shapes other than a circle on our side.</summary>
    public static bool Test(Fixture a, int childA, ref AT transformA, Fixture b, int childB, ref AT transformB)
    {
        if (a.Shape is CircleShape circle)
        {
            return CircleTouches(a.Body.GetWorldPoint(circle.Position), circle.Radius, b, childB, withSkin: true);
        }
        return Collision.TestOverlap(a.Shape, childA, b.Shape, childB, ref transformA, ref transformB);
    }

    private static float PolygonDistanceSquared(PolygonShape polygon, AV p)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var outside = false;
        for (var i = 0; i < vertices.Count; i++)
        {
            if (Dot(normals[i], p - vertices[i]) > 0f)
            {
                outside = true;
                break;
            }
        }
        if (!outside)
        {
            return 0f;
        }
        var best = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var d = SegmentDistanceSquared(p, vertices[i], vertices[(i + 1) % vertices.Count]);
            if (d < best)
            {
                best = d;
            }
        }
        return best;
    }

    private static float SegmentDistanceSquared(AV p, AV a, AV b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return (p - (a + (ab * t))).LengthSquared();
    }

    private static float Dot(AV a, AV b) => (a.X * b.X) + (a.Y * b.Y);
}
