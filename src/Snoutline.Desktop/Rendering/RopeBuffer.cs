using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RopeMesh"/> from one vertex buffer on the GPU: the frame's cross-sections
/// are uploaded in one call and drawn with raylib's default shader in one indexed call per
/// <see cref="SectionsPerDraw"/> cross-sections, against an index buffer made once. The GPU
/// objects are made on first use and grow to the longest rope seen. Needs the window's GL
/// context; call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed unsafe class RopeBuffer : IDisposable
{
    /// <summary>Cross-sections one draw can reach with 16-bit indices; longer ropes take one more draw per this many.</summary>
    public const int SectionsPerDraw = ushort.MaxValue / RopeMesh.SectionSize;

    private static readonly int _stride = Unsafe.SizeOf<RopeVertex>();

    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _vertexCapacity;

    public void Draw(RopeMesh mesh)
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

        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        // The default shader multiplies by its texture: the plain white one.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());

        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        fixed (RopeVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * _stride, 0);
        }
        Rlgl.EnableVertexBufferElement(_ebo);
        var position = (uint)locations[(int)ShaderLocationIndex.VertexPosition];
        var color = (uint)locations[(int)ShaderLocationIndex.VertexColor];
        // Each draw starts one cross-section before the last one ended, so the rope has no seam.
        for (var first = 0; first < sections - 1; first += SectionsPerDraw - 1)
        {
            var count = Math.Min(SectionsPerDraw, sections - first);
            var offset = first * RopeMesh.SectionSize * _stride;
            Rlgl.SetVertexAttribute(position, 2, Rlgl.FLOAT, false, _stride, offset);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(color, 4, Rlgl.UNSIGNED_BYTE, true, _stride, offset + sizeof(Vector2));
            Rlgl.EnableVertexAttribute(color);
            Rlgl.DrawVertexArrayElements(0, (count - 1) * RopeMesh.IndicesPerJoin, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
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
        Dispose();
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
}
