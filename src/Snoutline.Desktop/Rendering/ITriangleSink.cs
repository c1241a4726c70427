using System.Numerics;
using Snoutline.Engine.Rendering;

namespace Snoutline.Desktop.Rendering;

/// <summary>Takes the triangles the geometry code makes, in screen pixels, with a colour per corner.</summary>
internal interface ITriangleSink
{
    void Triangle(Vector2 a, Color colorA, Vector2 b, Color colorB, Vector2 c, Color colorC);
}
