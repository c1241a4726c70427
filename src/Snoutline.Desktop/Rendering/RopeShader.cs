using System.Numerics;
using Raylib_cs;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Paints the nose's tube profile per pixel from each <see cref="RopeVertex"/>'s distance to
/// the centre line, so a cross-section is two vertices rather than one per shade. The profile
/// runs edge to edge: a fading pixel, the ink outline, a darker rim, the body colour, a highlight
/// where the light falls, the body colour, the rim, the outline, a fading pixel.
/// It paints into a <see cref="RopeCanvas"/> what each pixel is made of rather than its colour
/// (premultiplied: the ink's share less the white's, the body's share, the body's share times
/// the distance along the nose, coverage), so the colour running along the nose can follow its
/// length without repainting it; the nose's round end, which moves every frame, is painted in
/// its colours straight onto the window. Needs the window's GL context.
/// </summary>
internal sealed class RopeShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec2 ropePosition;
        in float ropeOffset;
        in float ropeRadius;
        in float ropeHighlight;
        in float ropeAlong;
        uniform mat4 mvp;
        out float offset;
        out float radius;
        out float highlight;
        out float along;
        void main()
        {
            offset = ropeOffset;
            radius = ropeRadius;
            highlight = ropeHighlight;
            along = ropeAlong;
            gl_Position = mvp * vec4(ropePosition, 0.0, 1.0);
        }
        """;

    // A pixel is ink * x + body * y + white * z; the profile's stops, inner edge to outer, are
    // ink (1, 0, 0), rim (0, 0.72, 0), body (0, 1, 0) and highlight (0, 0.55, 0.45), and between
    // two stops the shares run straight. Ink and white never mix inside the tube, so one signed
    // channel holds both.
    private const string FragmentCode = """
        #version 330
        in float offset;
        in float radius;
        in float highlight;
        in float along;
        uniform float outline;
        uniform float feather;
        uniform int direct;
        """ + RopeCanvas.ColourCode + """
        out vec4 finalColor;
        const vec3 inkShare = vec3(1.0, 0.0, 0.0);
        const vec3 rimShare = vec3(0.0, 0.72, 0.0);
        const vec3 bodyShare = vec3(0.0, 1.0, 0.0);
        const vec3 shineShare = vec3(0.0, 0.55, 0.45);
        vec3 between(float s, float from, float to, vec3 a, vec3 b)
        {
            return mix(a, b, clamp((s - from) / max(to - from, 1e-4), 0.0, 1.0));
        }
        void main()
        {
            float s = offset;
            float r = radius;
            float h = highlight;
            float rim = min(1.0, r * 0.5);
            vec3 w = inkShare;
            float coverage = 1.0;
            if (s <= -r)
                coverage = clamp((s + r + outline + feather) / feather, 0.0, 1.0);
            else if (s <= rim - r)
                w = between(s, -r, rim - r, inkShare, rimShare);
            else if (s <= (h - r) * 0.5)
                w = between(s, rim - r, (h - r) * 0.5, rimShare, bodyShare);
            else if (s <= h)
                w = between(s, (h - r) * 0.5, h, bodyShare, shineShare);
            else if (s <= (h + r) * 0.5)
                w = between(s, h, (h + r) * 0.5, shineShare, bodyShare);
            else if (s <= r - rim)
                w = between(s, (h + r) * 0.5, r - rim, bodyShare, rimShare);
            else if (s <= r)
                w = between(s, r - rim, r, rimShare, inkShare);
            else
                coverage = clamp((r + outline + feather - s) / feather, 0.0, 1.0);
            vec4 made = coverage * vec4(w.x - w.z, w.y, w.y * along, 1.0);
            finalColor = direct == 0 ? made : colour(made);
        }
        """;

    private readonly Shader _shader;
    private readonly int _mvp;
    private readonly int _outline;
    private readonly int _feather;
    private readonly int _direct;
    private readonly RopeCanvas.ColourLocations _colours;

    public RopeShader()
    {
        _shader = RopeCanvas.Compile(VertexCode, FragmentCode);
        Position = (uint)Raylib.GetShaderLocationAttrib(_shader, "ropePosition");
        Offset = (uint)Raylib.GetShaderLocationAttrib(_shader, "ropeOffset");
        Radius = (uint)Raylib.GetShaderLocationAttrib(_shader, "ropeRadius");
        Highlight = (uint)Raylib.GetShaderLocationAttrib(_shader, "ropeHighlight");
        Along = (uint)Raylib.GetShaderLocationAttrib(_shader, "ropeAlong");
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _outline = Raylib.GetShaderLocation(_shader, "outline");
        _feather = Raylib.GetShaderLocation(_shader, "feather");
        _direct = Raylib.GetShaderLocation(_shader, "direct");
        _colours = new RopeCanvas.ColourLocations(_shader);
    }

    public uint Position { get; }

    public uint Offset { get; }

    public uint Radius { get; }

    public uint Highlight { get; }

    public uint Along { get; }

    /// <summary>
    /// Makes the shader current with the target's transform and this rope's outline: painting
    /// what each pixel is made of into a layer, or with <paramref name="colours"/> its colour
    /// straight onto the window (premultiplied).
    /// </summary>
    public unsafe void Begin(float outlineWidth, RopeColours? colours)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.SetUniform(_outline, &outlineWidth, (int)ShaderUniformDataType.Float, 1);
        var feather = RopeMesh.Feather;
        Rlgl.SetUniform(_feather, &feather, (int)ShaderUniformDataType.Float, 1);
        var direct = colours == null ? 0 : 1;
        Rlgl.SetUniform(_direct, &direct, (int)ShaderUniformDataType.Int, 1);
        if (colours is { } c)
        {
            _colours.Set(c);
        }
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
