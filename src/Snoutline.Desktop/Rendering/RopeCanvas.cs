using System.Numerics;
using Raylib_cs;
using Color = Snoutline.Engine.Rendering.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// A window-sized layer the nose is painted into by <see cref="RopeShader"/> and kept between
/// frames: a still nose costs one pass over its bounds, a growing one only its newest piece.
/// Each pixel holds what it is made of (half floats), and the pass onto the window turns that
/// into colour with the nose's colours of this frame. Needs the window's GL context.
/// </summary>
internal sealed class RopeCanvas : IDisposable
{
    private const string PlaceCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CompositeCode = """
        #version 330
        uniform sampler2D rope;
        uniform vec2 targetSize;
        uniform vec3 ink;
        uniform vec3 startColor;
        uniform vec3 endColor;
        uniform float length;
        out vec4 finalColor;
        void main()
        {
            vec4 made = texture(rope, gl_FragCoord.xy / targetSize);
            if (made.a <= 0.0)
                discard;
            // Premultiplied: the shares already carry the coverage.
            vec3 colour = max(made.r, 0.0) * ink + made.g * startColor
                + (made.b / max(length, 1e-4)) * (endColor - startColor) + max(-made.r, 0.0) * vec3(1.0);
            finalColor = vec4(colour, made.a);
        }
        """;

    private readonly Shader _composite;
    private readonly int _ropeLocation;
    private readonly int _sizeLocation;
    private readonly int _inkLocation;
    private readonly int _startLocation;
    private readonly int _endLocation;
    private readonly int _lengthLocation;
    private RenderTexture2D _target;

    public RopeCanvas()
    {
        // raylib's batch places the rectangle; the fragment shader reads the layer by window position.
        _composite = Compile(PlaceCode, CompositeCode);
        _ropeLocation = Raylib.GetShaderLocation(_composite, "rope");
        _sizeLocation = Raylib.GetShaderLocation(_composite, "targetSize");
        _inkLocation = Raylib.GetShaderLocation(_composite, "ink");
        _startLocation = Raylib.GetShaderLocation(_composite, "startColor");
        _endLocation = Raylib.GetShaderLocation(_composite, "endColor");
        _lengthLocation = Raylib.GetShaderLocation(_composite, "length");
    }

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public static Shader Compile(string vertexCode, string fragmentCode)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The nose's shader did not compile (raylib's log has the reason).");
        }
        return shader;
    }

    /// <summary>Makes the layer the window's size; a new layer starts empty. Returns whether it was made anew.</summary>
    public unsafe bool Fit(int width, int height)
    {
        if (_target.Id != 0 && width == Width && height == Height)
        {
            return false;
        }
        ReleaseTarget();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR16G16B16A16, 1);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            throw new InvalidOperationException("The nose's layer could not be made (half-float render targets are not supported).");
        }
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR16G16B16A16 },
        };
        return true;
    }

    /// <summary>
    /// Starts painting into the layer, emptied first when <paramref name="clear"/>. Paint with
    /// premultiplied blending, so each piece lies over what is there.
    /// </summary>
    public void Begin(bool clear)
    {
        Raylib.BeginTextureMode(_target);
        if (clear)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        }
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws the layer within <paramref name="bounds"/> onto the window, coloured with this
    /// frame's colours: <paramref name="start"/> at the root, <paramref name="end"/> at
    /// <paramref name="length"/> along. Call with premultiplied blending on.
    /// </summary>
    public void Composite(Rectangle bounds, Color ink, Color start, Color end, float length)
    {
        Raylib.BeginShaderMode(_composite);
        Raylib.SetShaderValueTexture(_composite, _ropeLocation, _target.Texture);
        Raylib.SetShaderValue(_composite, _sizeLocation, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_composite, _inkLocation, Rgb(ink), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_composite, _startLocation, Rgb(start), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_composite, _endLocation, Rgb(end), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_composite, _lengthLocation, length, ShaderUniformDataType.Float);
        Raylib.DrawRectangleRec(bounds, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        ReleaseTarget();
        Raylib.UnloadShader(_composite);
    }

    private void ReleaseTarget()
    {
        if (_target.Id == 0)
        {
            return;
        }
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Texture.Id);
        _target = default;
    }

    private static Vector3 Rgb(Color c) => new Vector3(c.R, c.G, c.B) / 255f;
}
