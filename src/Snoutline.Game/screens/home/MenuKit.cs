using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Home;

/// <summary>
/// The pieces the menu screens share, built on the screens' kit: the layers they draw in, the
/// gold counter, popup frames and buttons with an icon beside or above their caption.
/// </summary>
internal static class MenuKit
{
    /// <summary>Full-screen menus: above the in-level screen, below the result screens.</summary>
    public const int MenuLayer = 6;

    public const int RateLayer = 12;
    public const int SettingLayer = 14;
    public const int RewardWeekLayer = 15;

    /// <summary>Above the gift, which opens it for its theme days.</summary>
    public const int RewardGetLayer = 17;

    /// <summary>
    /// Popups stand in the upper part of the screen: the menus show the medium-rectangle advert,
    /// which takes the bottom 750 units.
    /// </summary>
    public static readonly Vector2 PopupCentre = new(0, 240);

    /// <summary>
    /// A kit button whose handler plays the click itself (the menus' handlers do, as part of their
    /// guard), so the kit's own click sound is taken off.
    /// </summary>
    public static Button QuietButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, string caption, float captionSize, Action onClick, string? icon = null)
    {
        var button = UiKit.Button(parent, name, sprite, anchor, position, size, caption, captionSize, null, icon);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A wide button with its icon to the left of the caption.</summary>
    public static Button WideButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, string icon, string caption, float captionSize, Action onClick, bool quiet = true)
    {
        var button = quiet
            ? QuietButton(parent, name, sprite, anchor, position, size, "", 0, onClick)
            : UiKit.Button(parent, name, sprite, anchor, position, size, "", 0, onClick);
        var face = size.Y * 0.04f;
        var side = size.Y * 0.5f;
        var textWidth = size.X - side - 90f;
        var left = -((side + 20f + textWidth) / 2f);
        Picture(Node(button.GameObject, "Icon", Centre, new Vector2(left + (side / 2f), face), new Vector2(side, side)), icon);
        Caption(Node(button.GameObject, "Text", Centre, new Vector2(left + side + 20f + (textWidth / 2f), face), new Vector2(textWidth, size.Y * 0.6f)), caption, captionSize);
        return button;
    }

    /// <summary>A tile button with its icon above the caption.</summary>
    public static Button TileButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, string icon, string caption, float captionSize, Action onClick)
    {
        var button = QuietButton(parent, name, sprite, anchor, position, size, "", 0, onClick);
        var side = size.Y * 0.46f;
        Picture(Node(button.GameObject, "Icon", Centre, new Vector2(0, size.Y * 0.14f), new Vector2(side, side)), icon);
        Caption(Node(button.GameObject, "Text", Centre, new Vector2(0, -size.Y * 0.24f), new Vector2(size.X - 30f, size.Y * 0.3f)), caption, captionSize);
        return button;
    }

    /// <summary>The size of a gold or gem counter, on every screen alike.</summary>
    public static readonly Vector2 StatSize = new(300, 104);

    /// <summary>The gold counter of the menus: a coin on a light field with the amount beside it.</summary>
    public static Label GoldCounter(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var field = Node(parent, "Gold", anchor, position, StatSize);
        Picture(field, UiArt.Field, ImageType.Sliced);
        Picture(Node(field, "Coin", new Vector2(0f, 0.5f), new Vector2(44, 2), new Vector2(84, 84)), UiArt.Gold);
        var label = Text(Node(field, "Text", Centre, new Vector2(36, 0), new Vector2(190, 76)), "0", 52, Palette.DarkBrown);
        label.Wrap = false;
        field.AddComponent(new BalanceLabel { label = label });
        return label;
    }

    /// <summary>
    /// A popup over the whole screen: a dimming that swallows presses, and the panel named
    /// "Popup" with a ribbon holding the title. Returns the panel.
    /// </summary>
    public static GameObject Popup(GameObject root, int layer, Vector2 size, string title, Vector2? centre = null)
    {
        FillParent(root);
        Layer(root, layer);
        Plain(root, Dim);
        var popup = Node(root, "Popup", Centre, centre ?? PopupCentre, size);
        Picture(popup, UiArt.Panel, ImageType.Sliced);
        // The ribbon keeps clear of the close button in the corner.
        var ribbon = MathF.Min(660, size.X - 300);
        var header = Node(popup, "Header", Top, new Vector2(0, -6), new Vector2(ribbon, 150));
        Picture(header, UiArt.Header, ImageType.Sliced);
        Caption(Node(header, "Title", Centre, new Vector2(0, 6), new Vector2(ribbon - 70, 100)), title, 62);
        return popup;
    }

    /// <summary>The round close button in a panel's top right corner.</summary>
    public static Button CloseButton(GameObject popup, Action onClick) =>
        QuietButton(popup, "BtnClose", UiArt.ButtonRound, TopRight, new Vector2(-34, -34), new Vector2(124, 124), "", 0, onClick, UiArt.IconClose);
}
