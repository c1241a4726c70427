using EngineColor = Snoutline.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Snoutline.Desktop.Rendering;

internal static class ColorExtensions
{
    public static RayColor ToRay(this EngineColor color) => new(color.R, color.G, color.B, color.A);

    /// <summary>The colour with its channels multiplied by its alpha, for premultiplied blending.</summary>
    public static RayColor ToRayPremultiplied(this EngineColor color) =>
        new((byte)(color.R * color.A / 255), (byte)(color.G * color.A / 255), (byte)(color.B * color.A / 255), color.A);
}
