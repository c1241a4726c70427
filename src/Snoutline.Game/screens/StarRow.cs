using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens;

/// <summary>
/// Three stars in a row, lit up to a count: at once (a level tile) or one after another with a
/// pop (the win screen). Nothing here presses or pays.
/// </summary>
public sealed class StarRow : Behaviour
{
    /// <summary>Seconds between two stars lighting up, and the pop's length.</summary>
    public const float RevealStep = 0.3f;

    public const float PopSeconds = 0.2f;

    private const float PopScale = 1.6f;

    public Image[] stars = [];

    /// <summary>How many stars are lit (or will be, once a reveal has run).</summary>
    public int Lit { get; private set; }

    /// <summary>Lights <paramref name="count"/> stars at once.</summary>
    public void Show(int count)
    {
        Lit = Math.Clamp(count, 0, stars.Length);
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = i < Lit ? MenuArt.Star : MenuArt.StarDim;
            stars[i].Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Starts dim and lights <paramref name="count"/> stars one by one; the screen showing the row
    /// runs it, as the row may wake after the screen does.
    /// </summary>
    public IEnumerator<Wait> Reveal(int count)
    {
        Show(0);
        Lit = Math.Clamp(count, 0, stars.Length);
        for (var i = 0; i < Lit; i++)
        {
            yield return Wait.ForSeconds(RevealStep);
            var star = stars[i];
            star.Sprite = MenuArt.Star;
            for (var t = 0f; t < PopSeconds; t += Scene.Time.DeltaTime)
            {
                var scale = PopScale + ((1f - PopScale) * (t / PopSeconds));
                star.Transform.LocalScale = new Vector3(scale, scale, 1f);
                yield return Wait.NextFrame;
            }
            star.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Builds a row under <paramref name="parent"/>: <paramref name="size"/> per star, the middle one raised by <paramref name="lift"/>.</summary>
    public static StarRow Create(GameObject parent, Vector2 position, float size, float gap, float lift = 0f, float middleSize = 0f)
    {
        var row = Node(parent, "Stars", Centre, position, new Vector2((3 * size) + (2 * gap), size + lift));
        var images = new Image[LevelStars.Most];
        for (var i = 0; i < images.Length; i++)
        {
            var side = i == 1 && middleSize > 0f ? middleSize : size;
            var x = (i - 1) * (size + gap);
            var y = i == 1 ? lift : 0f;
            images[i] = Picture(Node(row, $"Star{i + 1}", Centre, new Vector2(x, y), new Vector2(side, side)), MenuArt.StarDim);
        }
        return row.AddComponent(new StarRow { stars = images });
    }
}
