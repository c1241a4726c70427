using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;

namespace Snoutline.Game.Screens.Loading;

/// <summary>
/// The templates of the start-up loading screen and the transition overlay, for the screen
/// manager to create under the interface root. Each carries a canvas of its own that sorts
/// above the other screens, so that screens created after it (the home screen, the level)
/// stay beneath it, and a full-screen picture that takes every press while it is up.
/// </summary>
public static class LoadingScreens
{
    /// <summary>Sorting order of the loading screen; above the overlay, which is above every other screen.</summary>
    public const int LoadingSortingOrder = 500;

    public const int OverlaySortingOrder = 400;

    /// <summary>The child of the overlay its animation moves.</summary>
    public const string OverlayNose = "Nose";

    /// <summary>The start-up loading screen; copies are named "LoadingMapToFireBase(Clone)".</summary>
    public static Template LoadingMapToFireBase() => new(nameof(Loading.LoadingMapToFireBase), root =>
    {
        RectTransform.Of(root).StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = LoadingSortingOrder });

        var backdrop = Child(root, "Backdrop");
        backdrop.StretchToParent();
        backdrop.GameObject.AddComponent(new Image { Sprite = LoadingArt.Backdrop });

        // The logo sits centred in a holder so that its animation, which scales and turns it, never moves it.
        var holder = Child(root, "LogoHolder");
        Place(holder, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(620, 620));
        var logo = Child(holder.GameObject, "Logo");
        Place(logo, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 620));
        logo.GameObject.AddComponent(new Image { Sprite = LoadingArt.Logo, PreserveAspect = true, RaycastTarget = false });
        logo.GameObject.AddComponent(new Animator { Controller = LoadingClips.Logo(), DefaultState = LoadingClips.LogoState });
        logo.GameObject.AddComponent<logoScript>();

        var title = Child(root, "Title");
        Place(title, new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(960, 170));
        title.GameObject.AddComponent(TextLabel("Snoutline", 128f));

        var text = Child(root, "ValueLoadingText");
        Place(text, new Vector2(0.5f, 0.235f), Vector2.Zero, new Vector2(800, 90));
        var label = text.GameObject.AddComponent(TextLabel(Loading.LoadingMapToFireBase.TextPrefix + "1%", 60f));

        var bar = Child(root, "Progress");
        Place(bar, new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(780, 60));
        var track = Child(bar.GameObject, "Background");
        track.StretchToParent();
        track.GameObject.AddComponent(new Image { Sprite = LoadingArt.BarTrack, RaycastTarget = false });
        var fill = Child(bar.GameObject, "Fill");
        fill.StretchToParent();
        fill.GameObject.AddComponent(new Image
        {
            Sprite = LoadingArt.BarFill,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        // A progress bar, not a control: the player cannot drag it, and it is not greyed out for that.
        var slider = bar.GameObject.AddComponent(new Slider { Interactable = false, DisabledColor = Engine.Rendering.Color.White });
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0.01f);

        root.AddComponent(new Loading.LoadingMapToFireBase { sliderProgess = slider, valueLoadingText = label });
    });

    /// <summary>The transition overlay; the screen manager names its copy "LoadMap".</summary>
    public static Template LoadMap() => new(nameof(Loading.LoadMap), root =>
    {
        RectTransform.Of(root).StretchToParent();
        root.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = OverlaySortingOrder });
        root.AddComponent(new Image { Sprite = LoadingArt.Backdrop });

        var nose = Child(root, OverlayNose);
        Place(nose, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 440));
        nose.GameObject.AddComponent(new Image { Sprite = LoadingArt.Logo, PreserveAspect = true, RaycastTarget = false });

        var animator = root.AddComponent(new Animator { Controller = LoadingClips.Overlay(OverlayNose), DefaultState = LoadingClips.OverlayState });
        root.AddComponent(new Loading.LoadMap { animator = animator });
        root.AddComponent(new LoadMapAmination { loadMap = root });
    });

    private static RectTransform Child(GameObject parent, string name) =>
        RectTransform.Of(parent.Scene.CreateObject(name, parent.Transform));

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static Label TextLabel(string text, float size) => new()
    {
        Text = text,
        FontSize = size,
        Color = Palette.White,
        OutlineColor = Palette.Ink,
        OutlineWidth = 6f,
        Alignment = TextAnchor.MiddleCenter,
        Wrap = false,
        ShrinkToFit = true,
    };
}
