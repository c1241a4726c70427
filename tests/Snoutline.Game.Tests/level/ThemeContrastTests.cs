/*
 * Works on the drawing data alone, without a scene. Themes hands one theme path to each run of the
 * main test, Backdrop yields the colours of that theme that cover enough of the picture, and Reads
 * sets them against the outlines of the level objects, the walls and the nose. Misses are gathered
 * and asserted once at the end, so a failing run names every bad pair of its theme.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Level;

/// <summary>
/// Whatever stands in a level has to read on every theme: each backdrop colour of a theme (its
/// sky and every large piece of scenery) against the colours that edge each object.
/// </summary>
public class ThemeContrastTests
{
    /// <summary>
    /// The least contrast ratio accepted, on a scale from 1 (same colour) to 21 (black on white).
    /// </summary>
    private const float Needed = 3f;

    /// <summary>Scenery smaller than this share of the picture (stars, windows, flowers) is not what an object stands on.</summary>
    private const float LargeShare = 0.01f;

    /// <summary>
    /// The default background is left out. The paths serve as test data, and Backdrop finds the
    /// picture again by path, so each path must be unique.
    /// </summary>
    public static TheoryData<string> Themes => [.. ThemeArt.All().Select(t => t.Path).Where(p => p != GameArt.Background("Default"))];

    private static IEnumerable<Color> Backdrop(string theme)
    {
        var picture = ThemeArt.All().Single(t => t.Path == theme);
        // The threshold is an area in the picture's own units: a picture of 100 by 200 ignores
        // shapes under 200.
        var large = LargeShare * picture.Width * picture.Height;
        foreach (var shape in picture.Shapes.Where(s => s.Fill.A >= 128 && Area(s) >= large))
        {
            yield return shape.Fill;
            // A shape with a second fill colour is a gradient, so both of its ends count as
            // backdrop.
            if (shape.FillBottom is { } bottom)
            {
                yield return bottom;
            }
        }
    }

    /// <summary>
    /// Size holds half extents for circles and ellipses but full sides for rectangles. Rings and
    /// polylines are taken as length times Radius, which serves as the line's thickness. Other
    /// shapes use the shoelace formula with the first point appended to close the outline: a unit
    /// square sums to 2 and halves to 1, and Abs makes the winding direction irrelevant.
    /// </summary>
    private static float Area(VectorShape s) => s.Kind switch
    {
        VectorShapeKind.Circle or VectorShapeKind.Ellipse => MathF.PI * s.Size.X * s.Size.Y,
        VectorShapeKind.Rectangle or VectorShapeKind.RoundedRectangle => s.Size.X * s.Size.Y,
        VectorShapeKind.Ring => 2f * MathF.PI * s.Size.X * s.Radius,
        VectorShapeKind.Polyline => s.Radius * s.Points.Zip(s.Points.Skip(1), Vector2.Distance).Sum(),
        _ => MathF.Abs(s.Points.Zip(s.Points.Skip(1).Append(s.Points[0]), (a, b) => (a.X * b.Y) - (b.X * a.Y)).Sum()) / 2f,
    };

    /// <summary>
    /// One readable edge is enough. With no edges at all the answer is false, so a picture without
    /// a solid outline is reported as a failure.
    /// </summary>
    private static bool Reads(Color backdrop, params Color[] edges) => edges.Any(e => Contrast.Ratio(e, backdrop) >= Needed);

    [Fact]
    public void The_contrast_ratio_runs_from_one_for_a_colour_with_itself_to_twenty_one_for_black_on_white()
    {
        Assert.Equal(1f, Contrast.Ratio(Palette.Gold, Palette.Gold), 3);
        Assert.Equal(21f, Contrast.Ratio(Color.Black, Color.White), 2);
        // The order of the two colours must not matter, since Reads passes the edge first.
        Assert.Equal(Contrast.Ratio(Palette.Ink, Palette.Sky), Contrast.Ratio(Palette.Sky, Palette.Ink));
    }

    // The night's bombs and weights were dark iron on navy behind a dark ink line.
    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_object_in_a_level_keeps_three_to_one_against_every_backdrop_colour_of_the_theme(string theme)
    {
        var objects = GameArt.LevelObjects().Where(p => !p.Path.StartsWith(GameArt.EffectFolder, StringComparison.Ordinal)).ToList();
        var nose = DogTemplate.NoseLine();
        var failures = new List<string>();
        foreach (var backdrop in Backdrop(theme).Distinct())
        {
            foreach (var picture in objects)
            {
                // Only outlines that are really drawn and at least about half opaque count as
                // edges; fills do not.
                var edges = picture.Shapes.Where(s => s.OutlineWidth > 0f && s.Outline.A >= 128).Select(s => s.Outline).Distinct().ToArray();
                if (!Reads(backdrop, edges))
                {
                    failures.Add($"{picture.Path} on {backdrop}");
                }
            }
            if (!Reads(backdrop, LevelBuilder.WallFill, Palette.Ink))
            {
                failures.Add($"the walls on {backdrop}");
            }
            // The nose runs from one colour to another, so each end must read by itself or through
            // the shared outline.
            foreach (var end in (Color[])[nose.StartColor, nose.EndColor])
            {
                if (!Reads(backdrop, end, nose.OutlineColor))
                {
                    failures.Add($"the nose ({end}) on {backdrop}");
                }
            }
        }
        Assert.True(failures.Count == 0, $"{theme}: " + string.Join("; ", failures));
    }

    [Fact]
    public void The_nose_is_another_colour_than_the_walls_it_runs_along()
    {
        // Gives the hue in degrees: pure red is 0, green 120, blue 240. It needs a real colour,
        // because a grey has max equal to min and no hue.
        static float Hue(Color c)
        {
            var (r, g, b) = (c.R / 255f, c.G / 255f, c.B / 255f);
            var (max, min) = (MathF.Max(r, MathF.Max(g, b)), MathF.Min(r, MathF.Min(g, b)));
            var hue = max == r ? (g - b) / (max - min) : max == g ? 2f + ((b - r) / (max - min)) : 4f + ((r - g) / (max - min));
            // Adding 360 before the remainder lifts negative hues: -30 becomes 330.
            return ((hue * 60f) + 360f) % 360f;
        }
        var apart = MathF.Abs(Hue(DogTemplate.NoseColor) - Hue(LevelBuilder.WallFill));
        // Hue is a circle, so the shorter way round counts: 350 and 10 are 20 apart, not 340.
        Assert.InRange(MathF.Min(apart, 360f - apart), 45f, 180f);
    }
}
