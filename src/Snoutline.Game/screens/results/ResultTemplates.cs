using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;
using Snoutline.Game.Level;

namespace Snoutline.Game.Screens.Results;

/// <summary>
/// The templates of the win and lose screens: a dimmed backdrop, a card with the level, the
/// gold, the dog figure and (on a win) the bonus and the theme progress bar, and the buttons.
/// </summary>
public static class ResultTemplates
{
    /// <summary>Result screens draw above the in-level screen and below the popups.</summary>
    public const int ResultLayer = 10;

    /// <summary>What tells a win from a loss at a glance, the layout being the same: the card, the dimming, the badge.</summary>
    private readonly record struct Mood(string Panel, string Header, Color Dim, Color Glow, Color Title, string Badge);

    private static readonly Mood _win = new(UiArt.Panel, UiArt.Header, UiKit.Dim, Palette.White.WithAlpha(0.8f), Palette.Gold, "Fx/Star");

    private static readonly Mood _lose = new(UiArt.PanelCool, UiArt.HeaderCool, Color.FromHex("#1d2a4a").WithAlpha(0.7f), Color.FromHex("#d6e4f7").WithAlpha(0.85f), Palette.Sky, UiArt.BadgeRain);

    /// <summary>What the win card says where a replayed level has no bonus to show.</summary>
    public const string CheerText = "Well played!";

    public static Template Win() => new("VictoryPopUp", root =>
    {
        var screen = Backdrop(root, out var card, "Level Complete!", _win);
        var win = root.AddComponent<WinLvlCurr>();
        win.txtLevel = LevelLabel(card);
        win.txtGold = GoldCounter(card);
        win.player = Badge(card, _win);
        DogSlot(card, _win);

        var bonus = Node(card, "Bonus", Centre, new Vector2(0, -100), new Vector2(340, 90));
        Picture(bonus, UiArt.PanelInner, ImageType.Sliced);
        Picture(Node(bonus, "Coin", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(70, 70)), UiArt.Gold);
        win.txtBonusEachLevel = Text(Node(bonus, "Text", Centre, new Vector2(36, 0), new Vector2(220, 80)), "+ 10", 52, Palette.DarkBrown);
        win.cheer = Node(card, "Cheer", Centre, new Vector2(0, -100), new Vector2(520, 90));
        var praise = Caption(Node(win.cheer, "Text", Centre, Vector2.Zero, new Vector2(520, 90)), CheerText, 58);
        praise.Color = Palette.Gold;
        win.cheer.SetActive(false);

        win.progressBar = ProgressBar(card);
        win.finishedMessage = Node(card, "Finished", Centre, new Vector2(0, -205), new Vector2(780, 70));
        Text(win.finishedMessage, "You finished every level!", 46, Palette.DarkBrown);
        win.finishedMessage.SetActive(false);

        QuietButton(card, "Next", UiArt.ButtonGreen, Bottom, new Vector2(0, 205), new Vector2(480, 140), "Next", 60, win.NextLevel);
        QuietButton(card, "Replay", UiArt.ButtonBlue, Bottom, new Vector2(-145, 72), new Vector2(250, 110), "Replay", 42, win.RePlay);
        QuietButton(card, "Home", UiArt.ButtonGold, Bottom, new Vector2(145, 72), new Vector2(250, 110), "Home", 42, win.GoHome);

        win.createCoinFly = CoinBurst(screen, win.txtGold.Transform);
    });

    public static Template Lose() => new("DefeatPopUp", root =>
    {
        Backdrop(root, out var card, "Oh no!", _lose);
        var lose = root.AddComponent<LoseLvlCurr>();
        lose.levelCurr = LevelLabel(card);
        lose.txtGold = GoldCounter(card);
        lose.player = Badge(card, _lose);
        DogSlot(card, _lose);
        Text(Node(card, "Message", Centre, new Vector2(0, -150), new Vector2(780, 90)), "The nose got into trouble. Try again?", 40, Palette.Ink);

        QuietButton(card, "Replay", UiArt.ButtonGreen, Bottom, new Vector2(0, 205), new Vector2(480, 140), "Try again", 56, lose.RePlay);
        QuietButton(card, "Skip", UiArt.ButtonBlue, Bottom, new Vector2(-145, 72), new Vector2(270, 110), "Skip level", 38, lose.SkipLevelAndAds);
        QuietButton(card, "Home", UiArt.ButtonGold, Bottom, new Vector2(150, 72), new Vector2(250, 110), "Home", 42, lose.GoHome);
    });

    /// <summary>The dimmed full screen (it takes every press) and the card in its middle.</summary>
    private static GameObject Backdrop(GameObject root, out GameObject card, string title, Mood mood)
    {
        FillParent(root);
        Layer(root, ResultLayer);
        Plain(root, mood.Dim);
        // The card keeps clear of the bottom 760 units: the rectangle advert shows there with a result.
        card = Node(root, "Body", Top, new Vector2(0, -620), new Vector2(900, 1080));
        Picture(card, mood.Panel, ImageType.Sliced);
        var header = Node(card, "Header", Top, new Vector2(0, -10), new Vector2(700, 160));
        Picture(header, mood.Header, ImageType.Sliced);
        var caption = Caption(Node(header, "Title", Centre, new Vector2(0, 6), new Vector2(620, 110)), title, 66);
        caption.Color = Color.Lerp(Palette.White, mood.Title, 0.15f);
        return root;
    }

    private static Label LevelLabel(GameObject card) =>
        Text(Node(card, "Level", Top, new Vector2(0, -180), new Vector2(600, 76)), "Level 1", 54, Palette.DarkBrown);

    private static Label GoldCounter(GameObject card)
    {
        var gold = Node(card, "Gold", TopRight, new Vector2(-150, -180), new Vector2(220, 80));
        Picture(gold, UiArt.Field, ImageType.Sliced);
        Picture(Node(gold, "Coin", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(60, 60)), UiArt.Gold);
        return Text(Node(gold, "Text", Centre, new Vector2(24, 0), new Vector2(140, 64)), "0", 40, Palette.DarkBrown);
    }

    /// <summary>A badge over the title (a gold star, or a rain cloud after a loss) whose animator cheers or droops with the result.</summary>
    private static Animator Badge(GameObject card, Mood mood)
    {
        var badge = Node(card, "Star", Top, new Vector2(-300, -60), new Vector2(150, 150));
        Picture(Node(badge, "Model", Centre, Vector2.Zero, new Vector2(150, 150)), mood.Badge);
        return badge.AddComponent(new Animator { Controller = GameClips.MenuFigure(), DefaultState = "Idle" });
    }

    /// <summary>"Body/Contain/Dog/Contain": where the dog's figure is put.</summary>
    private static void DogSlot(GameObject card, Mood mood)
    {
        var contain = Node(card, "Contain", Centre, new Vector2(0, 95), new Vector2(700, 280));
        Plain(Node(contain, "Glow", Centre, Vector2.Zero, new Vector2(280, 280)), mood.Glow, cornerRadius: 140f, catchesPresses: false);
        var dog = Node(contain, "Dog", Centre, Vector2.Zero, new Vector2(260, 260));
        Node(dog, "Contain", Centre, Vector2.Zero, new Vector2(260, 260));
    }

    private static Slider ProgressBar(GameObject card)
    {
        var bar = Node(card, "Progress", Centre, new Vector2(40, -205), new Vector2(580, 60));
        Picture(bar, UiArt.BarTrack, ImageType.Sliced);
        var area = Fill(bar, "FillArea", 8f);
        var fill = Fill(area, "Fill");
        Picture(fill, UiArt.BarFill, ImageType.Sliced);
        Caption(Node(area, "Text_Value", Centre, Vector2.Zero, new Vector2(300, 56)), "0%", 40);
        var image = Node(bar, "Image", new Vector2(0f, 0.5f), new Vector2(-70, 0), new Vector2(120, 120));
        Picture(image, UiArt.PanelInner, ImageType.Sliced);
        Picture(Node(image, "DogUnlock", Centre, Vector2.Zero, new Vector2(96, 96)), "BG/BG1");
        var slider = bar.AddComponent(new Slider { FillRect = RectTransform.Of(fill), Interactable = false });
        return slider;
    }

    /// <summary>A handful of coins that burst out and fly to the coin counter on a first win.</summary>
    private static GameObject CoinBurst(GameObject screen, Transform goldCounter)
    {
        var burst = Node(screen, "CoinFly", Centre, new Vector2(0, 300), new Vector2(400, 400));
        var coins = Node(burst, "Coins", Centre, Vector2.Zero, new Vector2(400, 400));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            Picture(Node(coins, $"Coin{i}", Centre, new Vector2(MathF.Cos(angle) * 120f, MathF.Sin(angle) * 120f), new Vector2(70, 70)), UiArt.Gold);
        }
        // Canvas units a second: the burst crosses the screen in about half a second.
        burst.AddComponent(new StartCoinFlyReward { coins = coins.Transform, maxDistanceDelta = 2000f, fallbackTarget = goldCounter });
        burst.AddComponent<CoinBurstStarter>();
        burst.SetActive(false);
        return burst;
    }
}
