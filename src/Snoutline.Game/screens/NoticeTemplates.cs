using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens;

/// <summary>
/// The templates of the short notices and the network-error popup. Notices draw above every
/// screen and let presses through; the network-error popup dims the screen and swallows every
/// press until it closes.
/// </summary>
public static class NoticeTemplates
{
    /// <summary>Layers of the popups: higher ones cover lower ones whenever each was made.</summary>
    public const int InfoLayer = 20;
    public const int ErrorLayer = 30;
    /// <summary>
    /// Above ErrorLayer, so a notice stays readable while the network-error popup dims the screen.
    /// </summary>
    public const int NoticeLayer = 40;
    public const int AdvertLayer = 50;

    /// <summary>Seconds of the notice's pop as it appears.</summary>
    public const float PopSeconds = 0.35f;

    public const string SparklesName = "Sparkles";

    public static Template NotifyPopup() => new("NotifyPopup", root =>
    {
        // Below the in-level tutorial hint, which sits under the top strip.
        Place(root, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(900, 170));
        Layer(root, NoticeLayer);
        root.AddComponent<NotifyPopup>();

        var notify = Fill(root, "Notify");
        Picture(notify, UiArt.Toast, ImageType.Sliced);
        notify.AddComponent(new Animator { Controller = PopController(), DefaultState = "Show" });
        var icon = Picture(Node(notify, "Icon", new Vector2(0f, 0.5f), new Vector2(92, 4), new Vector2(96, 96)), UiArt.IconInfo);
        icon.PreserveAspect = true;
        var text = Text(Node(notify, "Text", Centre, new Vector2(50, 4), new Vector2(700, 120)), "", 46, Palette.Ink);
        text.MinFontSize = 26;

        // A reward's notice bursts with stars from its picture.
        var sparkles = Fill(root, SparklesName);
        var burst = sparkles.AddComponent(new SparkleBurst { from = new Vector2(92 - 450, 4) });
        for (var i = 0; i < 8; i++)
        {
            var star = Node(sparkles, "Star" + i, Centre, Vector2.Zero, new Vector2(54, 54));
            Picture(star, "Fx/Star");
            burst.sparkles.Add(RectTransform.Of(star));
        }
        sparkles.SetActive(false);
    });

    /// <summary>Built at two thirds of its size: the screen manager shows it one and a half times larger.</summary>
    public static Template NotifyExtra() => new("NotifyExtra", root =>
    {
        Place(root, Centre, Vector2.Zero, new Vector2(620, 300));
        Layer(root, NoticeLayer);
        root.AddComponent<NotifyExtraCash>();

        var card = Fill(root, "Card");
        Picture(card, UiArt.Panel, ImageType.Sliced);
        Picture(Node(card, "Icon", new Vector2(0f, 0.5f), new Vector2(130, 6), new Vector2(170, 160)), UiArt.IconNoVideo);
        var title = Text(Node(card, "Title", Centre, new Vector2(95, 62), new Vector2(370, 64)), "Oops!", 44, Palette.Red);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 2f;
        Text(Node(card, "Text", Centre, new Vector2(95, -34), new Vector2(370, 124)), "No video to watch right now.\nPlease try again later!", 27, Palette.Ink);
    });

    public static Template ErrorNetwork() => new("ErrorNetwork", root =>
    {
        FillParent(root);
        Layer(root, ErrorLayer);
        Plain(root, Dim); // swallows every press while shown
        root.AddComponent<ErrorNetworkPopup>();

        var popup = Node(root, "Popup", Centre, new Vector2(0, 40), new Vector2(860, 880));
        // Picture does not catch presses by default, so the card leaves them to the dimming
        // picture on the root.
        Picture(popup, UiArt.Panel, ImageType.Sliced);
        var header = Node(popup, "Header", Top, new Vector2(0, -6), new Vector2(640, 150));
        Picture(header, UiArt.Header, ImageType.Sliced);
        Caption(Node(header, "Title", Centre, new Vector2(0, 6), new Vector2(560, 100)), "No Connection", 62);

        Picture(Node(popup, "Dog", Centre, new Vector2(-150, 176), new Vector2(320, 240)), GameArt.Dog("Dog1"));
        Picture(Node(popup, "Icon", Centre, new Vector2(170, 196), new Vector2(240, 225)), UiArt.IconNoWifi);
        var text = Text(Node(popup, "Text", Centre, new Vector2(0, -86), new Vector2(720, 190)), "Network error. Please check your connection; the game carries on by itself once you are back online.", 42, Palette.Ink);
        // Raises the limit from the helper's 25 (42 × 0.6, rounded).
        text.MinFontSize = 28;

        var waiting = Node(popup, "Waiting", Centre, new Vector2(0, -300), new Vector2(600, 96));
        Picture(waiting, UiArt.PanelInner, ImageType.Sliced);
        var spinner = Node(waiting, "Spinner", new Vector2(0f, 0.5f), new Vector2(62, 0), new Vector2(70, 70));
        var ring = Picture(spinner, UiArt.Spinner, ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // Leaves a 252-degree arc; the gap makes the turning visible, at 1.2 seconds a turn with
        // the Spinner's default 300 degrees per second.
        ring.FillAmount = 0.7f;
        spinner.AddComponent<Spinner>();
        Text(Node(waiting, "Text", Centre, new Vector2(40, 0), new Vector2(460, 70)), "Waiting for the network…", 36, Palette.DarkBrown, TextAnchor.MiddleLeft);
    });

    /// <summary>The notice grows in with a small overshoot.</summary>
    private static AnimatorController PopController() =>
        new AnimatorController().Add(new AnimationClip("Show", PopSeconds, PopPose, loop: false));

    /// <summary>
    /// Only the scale changes with time. At 0 s, u is -1 and eased is 1 - 2.9 + 1.9 = 0, giving
    /// scale 0.6; it peaks near 1.05 at about 0.2 s and settles at exactly 1 when u reaches 0. The
    /// clamp holds the end pose for later times.
    /// </summary>
    private static Pose PopPose(float time)
    {
        var t = Math.Clamp(time / PopSeconds, 0f, 1f);
        const float back = 1.9f;
        var u = t - 1f;
        var eased = 1f + ((back + 1f) * u * u * u) + (back * u * u);
        var scale = 0.6f + (0.4f * eased);
        return new Pose(Vector2.Zero, new Vector2(scale, scale), 0f, Color.White);
    }
}
