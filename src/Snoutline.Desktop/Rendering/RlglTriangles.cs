using System.Numerics;
using Raylib_cs;
using EngineColor = Snoutline.Engine.Rendering.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Sends triangles straight into raylib's batch with a colour per corner. Callers bracket the
/// triangles with <see cref="Begin"/> and <see cref="End"/>; rlgl splits full batches itself
/// on triangle boundaries. Face culling is off, so the winding does not matter.
/// </summary>
internal struct RlglTriangles : ITriangleSink
{
    public static void Begin() => Rlgl.Begin(DrawMode.Triangles);

    public static void End() => Rlgl.End();

    public readonly void Triangle(Vector2 a, EngineColor colorA, Vector2 b, EngineColor colorB, Vector2 c, EngineColor colorC)
    {
        Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Color4ub(colorB.R, colorB.G, colorB.B, colorB.A);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(colorC.R, colorC.G, colorC.B, colorC.A);
        Rlgl.Vertex2f(c.X, c.Y);
    }
}
