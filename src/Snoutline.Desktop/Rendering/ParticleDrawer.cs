using System.Numerics;
using Raylib_cs;
using Snoutline.Engine.Particles;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws the live particles of a <see cref="ParticleSystem"/> in window pixels: discs, turned
/// squares, six-pointed stars, streaks along the velocity and rings, each in its colour and size
/// at its age. Straight alpha; nothing allocates.
/// </summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystem system, in WorldView view)
    {
        var particles = system.Particles;
        var ppu = view.PixelsPerUnit;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = system.ColorOf(p).ToRay();
            if (color.A == 0)
            {
                continue;
            }
            var world = system.WorldPosition(p);
            var centre = Vector2.Transform(world, view.WorldToScreen);
            var size = system.SizeOf(p) * ppu;
            if (size < 0.5f)
            {
                continue;
            }
            // Screen y points down, so turns flip.
            var rotation = -p.Rotation;
            switch (system.Shape)
            {
                case ParticleShape.Square:
                    DrawRectanglePro(new Rectangle(centre.X, centre.Y, size, size), new Vector2(size / 2f, size / 2f), rotation, color);
                    break;
                case ParticleShape.Star:
                    DrawPoly(centre, 3, size / 2f, rotation, color);
                    DrawPoly(centre, 3, size / 2f, rotation + 60f, color);
                    break;
                case ParticleShape.Spark:
                    var tail = Vector2.Transform(world - (p.Velocity * system.SparkLength), view.WorldToScreen);
                    DrawLineEx(tail, centre, size, color);
                    DrawCircleV(centre, size * 0.6f, color);
                    break;
                case ParticleShape.Ring:
                    var radius = size / 2f;
                    var width = MathF.Max(2f, radius * 0.12f);
                    DrawRing(centre, MathF.Max(0f, radius - width), radius, 0f, 360f, Math.Clamp((int)(radius / 3f), 16, 72), color);
                    break;
                default:
                    DrawCircleV(centre, size / 2f, color);
                    break;
            }
        }
    }
}
