using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Levels;

/// <summary>The watch's cover: a clear button over the whole screen and, at the foot of the screen, a band saying what plays.</summary>
public static class WatchCoverTemplate
{
    /// <summary>Over the in-level screen and its buttons, under the trap cards.</summary>
    public const int CoverLayer = 24;

    public static Template Create() => new("WatchCover", root =>
    {
        FillParent(root);
        Layer(root, CoverLayer);
        Plain(root, Color.White.WithAlpha(0f));
        var cover = root.AddComponent<WatchCover>();
        root.AddComponent(new Button { PressedColor = Color.White }).OnClick.AddListener(cover.Stop);
        // In the strip below the level kept for the banner, which a watch does not show: clear of the level's own hints.
        var band = Node(root, "Band", Bottom, new Vector2(0, 130), new Vector2(620, 150));
        Plain(band, Palette.Ink.WithAlpha(0.55f), cornerRadius: 40f, catchesPresses: false);
        Caption(Node(band, "Title", Top, new Vector2(0, -50), new Vector2(560, 80)), "Watch best", 56);
        Text(Node(band, "Hint", Bottom, new Vector2(0, 30), new Vector2(560, 44)), "Tap to stop", 32, Palette.White);
    });
}
