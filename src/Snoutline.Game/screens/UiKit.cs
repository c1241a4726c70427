using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens;

/// <summary>
/// Small builders for the screens' templates: rectangles placed by one anchor, pictures, labels
/// and buttons in the game's look. Positions and sizes are canvas units; the anchor is a point
/// of the parent's rectangle and the rectangle is centred on it plus the position.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Outline of white titles and captions, in canvas units.</summary>
    public const float CaptionOutline = 6f;

    /// <summary>The screen's dimming behind a popup.</summary>
    public static readonly Color Dim = Palette.Ink.WithAlpha(0.62f);

    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.Scene.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(node);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A rectangle over the whole parent, less <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0f)
    {
        var node = parent.Scene.CreateObject(name, parent.Transform);
        FillParent(node, inset);
        return node;
    }

    public static void FillParent(GameObject node, float inset = 0f)
    {
        var rect = RectTransform.Of(node);
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Places a template's root by one anchor of the user-interface root.</summary>
    public static void Place(GameObject root, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(root);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>Draws the screen in its own layer, above the screens of lower orders whenever they were made.</summary>
    public static void Layer(GameObject root, int sortingOrder) =>
        root.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = sortingOrder });

    public static Image Picture(GameObject target, string sprite, ImageType type = ImageType.Simple, bool catchesPresses = false) =>
        target.AddComponent(new Image { Sprite = sprite, Type = type, RaycastTarget = catchesPresses });

    public static Image Plain(GameObject target, Color color, float cornerRadius = 0f, bool catchesPresses = true) =>
        target.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = catchesPresses });

    public static Label Text(GameObject target, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        target.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            ShrinkToFit = true,
            MinFontSize = MathF.Round(size * 0.6f),
        });

    /// <summary>White letters with the ink outline, for titles and button captions.</summary>
    public static Label Caption(GameObject target, string text, float size)
    {
        var label = Text(target, text, size, Palette.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = CaptionOutline;
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// A bright button with a caption or an icon. Its face sits a little above the middle of its
    /// picture (the lip and shadow are below), so the caption does too.
    /// </summary>
    public static Button Button(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, string caption, float captionSize, Action? onClick, string? icon = null)
    {
        var node = Node(parent, name, anchor, position, size);
        Picture(node, sprite, sprite == UiArt.ButtonRound ? ImageType.Simple : ImageType.Sliced, catchesPresses: true);
        var button = node.AddComponent(new Button
        {
            PressedColor = new Color(225, 225, 225),
            DisabledColor = new Color(190, 180, 175, 200),
        });
        var face = size.Y * 0.04f;
        if (icon != null)
        {
            var side = MathF.Min(size.X, size.Y) * 0.62f;
            Picture(Node(node, "Icon", Centre, new Vector2(0f, face), new Vector2(side, side)), icon);
        }
        if (caption.Length > 0)
        {
            Caption(Node(node, "Text", Centre, new Vector2(0f, face), new Vector2(size.X - 40f, size.Y * 0.7f)), caption, captionSize);
        }
        button.OnClick.AddListener(() => ClickSound(node.Scene));
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    public static void ClickSound(Scene scene) => scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
