using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RopeMesh"/> from one vertex buffer on the GPU into the current target:
/// the cross-sections are uploaded in one call and drawn with the <see cref="RopeShader"/> in one indexed call per
/// <see cref="SectionsPerDraw"/> cross-sections, against an index buffer made once. The GPU
/// objects are made on first use and grow to the longest rope seen. Needs the window's GL
/// context; call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed unsafe class RopeBuffer : IDisposable
{
    /// <summary>Cross-sections one draw can reach with 16-bit indices; longer ropes take one more draw per this many.</summary>
    public const int SectionsPerDraw = ushort.MaxValue / RopeMesh.SectionSize;

    private static readonly int _stride = Unsafe.SizeOf<RopeVertex>();

    private RopeShader? _shader;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _vertexCapacity;

    /// <summary>Paints the mesh into the current layer, or with <paramref name="colours"/> onto the window.</summary>
    public void Draw(RopeMesh mesh, float outlineWidth, RopeColours? colours = null)
    {
        var sections = mesh.SectionCount;
        if (sections < 2)
        {
            return;
        }
        // What raylib has batched so far goes first, so the rope keeps its place in the draw order.
        Rlgl.DrawRenderBatchActive();
        var vertices = mesh.Vertices;
        Ensure(vertices.Length);

        _shader ??= new RopeShader();
        _shader.Begin(outlineWidth, colours);

        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        fixed (RopeVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * _stride, 0);
        }
        Rlgl.EnableVertexBufferElement(_ebo);
        // Each draw starts one cross-section before the last one ended, so the rope has no seam.
        for (var first = 0; first < sections - 1; first += SectionsPerDraw - 1)
        {
            var count = Math.Min(SectionsPerDraw, sections - first);
            var offset = first * RopeMesh.SectionSize * _stride;
            Attribute(_shader.Position, 2, Rlgl.FLOAT, false, offset);
            Attribute(_shader.Offset, 1, Rlgl.FLOAT, false, offset + 8);
            Attribute(_shader.Radius, 1, Rlgl.FLOAT, false, offset + 12);
            Attribute(_shader.Highlight, 1, Rlgl.FLOAT, false, offset + 16);
            Attribute(_shader.Along, 1, Rlgl.FLOAT, false, offset + 20);
            Rlgl.DrawVertexArrayElements(0, (count - 1) * RopeMesh.IndicesPerJoin, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        RopeShader.End();
    }

    public void Dispose()
    {
        _shader?.Dispose();
        _shader = null;
        ReleaseBuffers();
    }

    private void ReleaseBuffers()
    {
        if (_vao == 0)
        {
            return;
        }
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
        _vertexCapacity = 0;
    }

    private void Ensure(int vertices)
    {
        if (vertices <= _vertexCapacity)
        {
            return;
        }
        ReleaseBuffers();
        _vertexCapacity = Math.Max(vertices, 4096 * RopeMesh.SectionSize);
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _vertexCapacity * _stride, true);
        // One index pattern serves every draw: it counts cross-sections from the draw's first one.
        var indices = new ushort[(SectionsPerDraw - 1) * RopeMesh.IndicesPerJoin];
        RopeMesh.FillIndices(indices, SectionsPerDraw);
        fixed (ushort* data = indices)
        {
            _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, _stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}
