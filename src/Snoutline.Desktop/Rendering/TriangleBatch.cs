using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor = Snoutline.Engine.Rendering.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>One corner of a flat triangle: a window position and a straight-alpha colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct ColoredVertex
{
    public Vector2 Position;
    public EngineColor Color;
}

/// <summary>Collects triangles made elsewhere, three corners each, into a growing list.</summary>
internal struct TriangleList(ColoredVertex[] start) : ITriangleSink
{
    public ColoredVertex[] Vertices = start;
    public int Count;

    public void Triangle(Vector2 a, EngineColor colorA, Vector2 b, EngineColor colorB, Vector2 c, EngineColor colorC)
    {
        if (Count + 3 > Vertices.Length)
        {
            Array.Resize(ref Vertices, Math.Max(Count + 3, Vertices.Length * 2));
        }
        Vertices[Count++] = new ColoredVertex { Position = a, Color = colorA };
        Vertices[Count++] = new ColoredVertex { Position = b, Color = colorB };
        Vertices[Count++] = new ColoredVertex { Position = c, Color = colorC };
    }
}

/// <summary>
/// Sends the triangles of consecutive shapes to the GPU as one upload and one draw with raylib's
/// default shader, instead of one native call a corner through raylib's batch. Each upload in a
/// frame goes into a buffer of its own, and frames take two sets in turn, so a buffer the
/// renderer may still be reading is never written to. Needs the window's GL context.
/// </summary>
internal sealed unsafe class TriangleBatch : IDisposable
{
    private static readonly int _stride = Unsafe.SizeOf<ColoredVertex>();

    private readonly List<GpuBuffer>[] _sets = [[], []];
    private ColoredVertex[] _pending = new ColoredVertex[4096];
    private int _count;
    private int _set;
    private int _used;

    /// <summary>Starts a frame: its uploads take the other set of buffers.</summary>
    public void NextFrame()
    {
        _set ^= 1;
        _used = 0;
    }

    public bool Pending => _count > 0;

    public void Add(ReadOnlySpan<ColoredVertex> vertices)
    {
        if (_count + vertices.Length > _pending.Length)
        {
            Array.Resize(ref _pending, Math.Max(_count + vertices.Length, _pending.Length * 2));
        }
        vertices.CopyTo(_pending.AsSpan(_count));
        _count += vertices.Length;
    }

    /// <summary>Draws what was added since the last flush. Call between BeginDrawing and EndDrawing, before anything else is drawn over it.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        // What raylib has batched so far goes first, so the shapes keep their place in the draw order.
        Rlgl.DrawRenderBatchActive();
        var set = _sets[_set];
        if (_used == set.Count)
        {
            set.Add(new GpuBuffer());
        }
        var buffer = set[_used++];
        buffer.Ensure(_count);

        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        // The default shader multiplies by its texture: the plain white one.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(buffer.Vao);
        Rlgl.EnableVertexBuffer(buffer.Vbo);
        fixed (ColoredVertex* data = _pending)
        {
            Rlgl.UpdateVertexBuffer(buffer.Vbo, data, _count * _stride, 0);
        }
        var position = (uint)locations[(int)ShaderLocationIndex.VertexPosition];
        var color = (uint)locations[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(position, 2, Rlgl.FLOAT, false, _stride, 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(color, 4, Rlgl.UNSIGNED_BYTE, true, _stride, sizeof(Vector2));
        Rlgl.EnableVertexAttribute(color);
        Rlgl.DrawVertexArray(0, _count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
    }

    public void Dispose()
    {
        foreach (var set in _sets)
        {
            foreach (var buffer in set)
            {
                buffer.Release();
            }
            set.Clear();
        }
    }

    private sealed class GpuBuffer
    {
        public uint Vao;
        public uint Vbo;
        private int _capacity;

        public void Ensure(int vertices)
        {
            if (vertices <= _capacity)
            {
                return;
            }
            Release();
            _capacity = Math.Max(vertices, 4096);
            Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(Vao);
            Vbo = Rlgl.LoadVertexBuffer(null, _capacity * _stride, true);
            Rlgl.DisableVertexArray();
        }

        public void Release()
        {
            if (Vao == 0)
            {
                return;
            }
            Rlgl.UnloadVertexBuffer(Vbo);
            Rlgl.UnloadVertexArray(Vao);
            Vao = Vbo = 0;
            _capacity = 0;
        }
    }
}
