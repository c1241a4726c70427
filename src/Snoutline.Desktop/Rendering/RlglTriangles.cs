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
    private EngineColor _color;
    private bool _colorSet;

    public static void Begin() => Rlgl.Begin(DrawMode.Triangles);

    public static void End() => Rlgl.End();

    public void Triangle(Vector2 a, EngineColor colorA, Vector2 b, EngineColor colorB, Vector2 c, EngineColor colorC)
    {
        Vertex(a, colorA);
        Vertex(b, colorB);
        Vertex(c, colorC);
    }

    private void Vertex(Vector2 position, EngineColor color)
    {
        // rlgl keeps the current colour for following vertices; most strokes are one colour.
        if (!_colorSet || color != _color)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _color = color;
            _colorSet = true;
        }
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
