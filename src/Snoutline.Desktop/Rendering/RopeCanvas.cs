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

    /// <summary>
    /// GLSL that turns what a pixel is made of into its colour with the nose's colours: the ink's
    /// share (less the white's), the body's, the body's times the distance along, coverage, all
    /// premultiplied; the body colour runs from the start colour to the end colour along the nose.
    /// </summary>
    public const string ColourCode = """
        uniform vec3 ink;
        uniform vec3 startColor;
        uniform vec3 endColor;
        uniform float length;
        vec4 colour(vec4 made)
        {
            vec3 c = max(made.r, 0.0) * ink + made.g * startColor
                + (made.b / max(length, 1e-4)) * (endColor - startColor) + max(-made.r, 0.0) * vec3(1.0);
            return vec4(c, made.a);
        }
        """;

    private const string CompositeCode = """
        #version 330
        uniform sampler2D rope;
        uniform vec2 targetSize;
        """ + ColourCode + """
        out vec4 finalColor;
        void main()
        {
            vec4 made = texture(rope, gl_FragCoord.xy / targetSize);
            if (made.a <= 0.0)
                discard;
            finalColor = colour(made);
        }
        """;

    private readonly Shader _composite;
    private readonly int _ropeLocation;
    private readonly int _sizeLocation;
    private readonly ColourLocations _colours;
    private RenderTexture2D _target;

    public RopeCanvas()
    {
        // raylib's batch places the rectangle; the fragment shader reads the layer by window position.
        _composite = Compile(PlaceCode, CompositeCode);
        _ropeLocation = Raylib.GetShaderLocation(_composite, "rope");
        _sizeLocation = Raylib.GetShaderLocation(_composite, "targetSize");
        _colours = new ColourLocations(_composite);
    }

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public static Shader Compile(string vertexCode, string fragmentCode)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        // raylib gives back no program (or its default one) for code that does not compile.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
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

    /// <summary>Draws the layer within <paramref name="bounds"/> onto the window in this frame's colours. Call with premultiplied blending on.</summary>
    public void Composite(Rectangle bounds, RopeColours colours)
    {
        Raylib.BeginShaderMode(_composite);
        Raylib.SetShaderValueTexture(_composite, _ropeLocation, _target.Texture);
        Raylib.SetShaderValue(_composite, _sizeLocation, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        _colours.Set(colours);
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

    /// <summary>Where a shader that includes <see cref="ColourCode"/> takes the nose's colours.</summary>
    internal readonly struct ColourLocations(Shader shader)
    {
        private readonly Shader _shader = shader;
        private readonly int _ink = Raylib.GetShaderLocation(shader, "ink");
        private readonly int _start = Raylib.GetShaderLocation(shader, "startColor");
        private readonly int _end = Raylib.GetShaderLocation(shader, "endColor");
        private readonly int _length = Raylib.GetShaderLocation(shader, "length");

        public void Set(RopeColours colours)
        {
            Raylib.SetShaderValue(_shader, _ink, Rgb(colours.Ink), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _start, Rgb(colours.Start), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _end, Rgb(colours.End), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _length, colours.Length, ShaderUniformDataType.Float);
        }

        private static Vector3 Rgb(Color c) => new Vector3(c.R, c.G, c.B) / 255f;
    }
}

/// <summary>The nose's colours this frame: the ink, the body at the root and at <see cref="Length"/> along (world units).</summary>
internal readonly record struct RopeColours(Color Ink, Color Start, Color End, float Length);
