/*
 * Builds the object tree of a full-screen advert break: a dark backdrop, a badge, and a card with
 * a title, picture, texts and progress bar. Create only describes the layout, in a callback that
 * receives the root object. Behaviour comes from two components it attaches, DemoAdsUI on the root
 * and TimedFill on the bar.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens;

/// <summary>The template of the stand-in rewarded advert: a full-screen break whose bar fills over its two seconds.</summary>
public static class DemoAdsTemplate
{
    public static Template Create() => new("DemoAdsUI", root =>
    {
        FillParent(root);
        Layer(root, NoticeTemplates.AdvertLayer);
        Plain(root, Palette.Ink.WithAlpha(0.94f));
        root.AddComponent<DemoAdsUI>();

        var badge = Node(root, "Badge", TopLeft, new Vector2(120, -100), new Vector2(160, 96));
        Picture(badge, UiArt.ButtonGold, ImageType.Sliced);
        Caption(Node(badge, "Text", Centre, new Vector2(0, 4), new Vector2(120, 70)), "AD", 48);

        var card = Node(root, "Card", Centre, new Vector2(0, 40), new Vector2(840, 920));
        Picture(card, UiArt.Panel, ImageType.Sliced);
        var header = Node(card, "Header", Top, new Vector2(0, -6), new Vector2(600, 150));
        Picture(header, UiArt.Header, ImageType.Sliced);
        Caption(Node(header, "Title", Centre, new Vector2(0, 6), new Vector2(520, 100)), "Bonus Break", 60);

        // Offsets in the card count from its centre, so its height of 920 leaves 460 each way; new
        // rows have to fit within that.
        Picture(Node(card, "Tv", Centre, new Vector2(0, 170), new Vector2(340, 320)), UiArt.IconVideo);
        Text(Node(card, "Text", Centre, new Vector2(0, -110), new Vector2(700, 150)), "Thanks for watching! Your dog is fetching your reward.", 40, Palette.Ink);

        var track = Node(card, "Bar", Centre, new Vector2(0, -270), new Vector2(620, 70));
        Picture(track, UiArt.BarTrack, ImageType.Sliced);
        var fill = Plain(Fill(track, "Fill", 10f), Palette.Gold, cornerRadius: 25f, catchesPresses: false);
        // FillAmount only shows on an image of the Filled type; it starts at 0 so the bar begins
        // empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Taking the time from DemoAdsUI.ShowSeconds keeps the bar in step if that constant
        // changes.
        fill.GameObject.AddComponent(new TimedFill { seconds = DemoAdsUI.ShowSeconds });
        Text(Node(card, "Hint", Centre, new Vector2(0, -360), new Vector2(620, 60)), "Your reward is on its way…", 34, Palette.DarkBrown);
    });
}
