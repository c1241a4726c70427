using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Results;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Level;

namespace Snoutline.Game.Screens.Home;

/// <summary>
/// The home screen's template: the gold counter, settings and gift along the top, the title, the
/// Play button and the Levels, Dogs and Themes tiles, all above the bottom strip the rectangle
/// advert takes; the three dogs with their thought bubble on the hills below; and the first-play
/// overlay that points at the gift.
/// </summary>
public static class HomeTemplate
{
    /// <summary>Pictures the dogs dream of.</summary>
    public static readonly string[] Thoughts =
    [
        GameArt.Food(TypeItemModel3D.PointKFC), GameArt.Food(TypeItemModel3D.PointHamburger),
        GameArt.Food(TypeItemModel3D.PointHotDog), GameArt.Food(TypeItemModel3D.Point1), UiArt.Gold,
    ];

    private static readonly Vector2 _giftPosition = new(-104, -270);

    /// <summary>Where the gold counter sits from the top left corner; the quests lay theirs over it.</summary>
    public static readonly Vector2 GoldCounterPosition = new(196, -96);
    private static readonly Vector2 _giftSize = new(160, 160);

    /// <summary>
    /// The overlay shows on the copy made while the game state still has its tutorial flag and a
    /// gift is really due; the screen itself only ever hides it.
    /// </summary>
    public static Template Create() => new("Home", root =>
    {
        FillParent(root);
        Layer(root, MenuLayer);
        Picture(root, MenuArt.Backdrop, catchesPresses: true);
        var home = root.AddComponent(new Home { images = [.. Thoughts] });

        var top = Fill(root, "Top");
        home.txtGold = GoldCounter(top, TopLeft, GoldCounterPosition);
        QuietButton(top, "BtnSetting", UiArt.ButtonRound, TopRight, new Vector2(-96, -96), new Vector2(136, 136), "", 0, home.SettingBtn, MenuArt.IconSettings);
        GiftButton(top, home.GiveUp);

        Logo(root);

        var play = WideButton(root, "BtnPlay", UiArt.ButtonGreen, Top, new Vector2(0, -680), new Vector2(640, 196), MenuArt.IconPlay, "Play", 90, home.PlayBtn);
        play.PressedScale = 0.96f;
        TaggedButton(root, "BtnBag", TopLeft, new Vector2(110, -590), CollectionArt.IconBag, "Bag", home.BagBtn);
        TileButton(root, "BtnLevel", UiArt.ButtonBlue, Top, new Vector2(-326, -910), new Vector2(290, 176), MenuArt.IconLevels, "Levels", 46, home.LevelBtn);
        TileButton(root, "BtnDogs", UiArt.ButtonGold, Top, new Vector2(0, -910), new Vector2(290, 176), MenuArt.IconDogs, "Dogs", 46, home.ListDogs);
        TileButton(root, "BtnThemes", UiArt.Header, Top, new Vector2(326, -910), new Vector2(290, 176), MenuArt.IconThemes, "Themes", 46, home.ListTheme);

        HomeEconomyButtons.Add(root, home);

        // The dogs stand on the hills, where the rectangle advert may cover them: nothing there is needed to play.
        var stage = Node(root, "Stage", Bottom, new Vector2(0, 420), new Vector2(1080, 640));
        var dogs = Node(stage, "Dogs", Centre, new Vector2(0, -120), new Vector2(1080, 400));
        Figure(dogs, "Dog3", new Vector2(-320, -20), 0.74f);
        Figure(dogs, "Dog2", new Vector2(320, -20), 0.74f);
        Figure(dogs, "Dog1", new Vector2(0, 10), 1f);
        home.dogs = dogs;

        var bubble = Node(stage, "LabelThinking", Centre, new Vector2(210, 170), new Vector2(270, 222));
        Picture(bubble, MenuArt.ThoughtBubble);
        var thought = Picture(Node(bubble, "Img", Centre, new Vector2(16, 14), new Vector2(130, 110)), Thoughts[0]);
        thought.PreserveAspect = true;
        home.labelThinking = bubble;
        home.img = thought;

        home.tutorialLvlOne = TutorialOverlay(root, home);
        home.tutorialLvlOne.SetActive(Home.GiftPromptDue(root.Scene, root.Scene.House().Find<UtilityGame>()));
    }, active: false);

    /// <summary>The drawn logo: the dog's nose runs along under the name.</summary>
    private static void Logo(GameObject root)
    {
        var logo = Node(root, "Title", Top, new Vector2(-50, -300), new Vector2(LogoArt.Width, LogoArt.Height));
        Picture(Fill(logo, "Back"), LogoArt.Back);
        var (x, y, w, h) = LogoArt.NameBox;
        var centre = new Vector2(x + (w / 2f) - (LogoArt.Width / 2f), (LogoArt.Height / 2f) - y - (h / 2f));
        var name = Caption(Node(logo, "Text", Centre, centre, new Vector2(w, h)), "Snoutline", 150);
        name.Color = Palette.Cream;
        name.OutlineWidth = 12f;
        Picture(Fill(logo, "Front"), LogoArt.Front);
    }

    private static Button GiftButton(GameObject parent, Action onClick) =>
        TaggedButton(parent, "BtnGift", TopRight, _giftPosition, UiArt.IconGift, "Gift", onClick);

    /// <summary>A square gold button with its icon and a ribbon naming it below.</summary>
    internal static Button TaggedButton(GameObject parent, string name, Vector2 anchor, Vector2 position, string icon, string caption, Action onClick)
    {
        var button = QuietButton(parent, name, UiArt.ButtonGold, anchor, position, _giftSize, "", 0, onClick, icon);
        var tag = Node(button.GameObject, "Tag", Bottom, new Vector2(0, -10), new Vector2(170, 60));
        Picture(tag, UiArt.Header, ImageType.Sliced);
        Caption(Node(tag, "Text", Centre, new Vector2(0, 3), new Vector2(150, 44)), caption, 36);
        return button;
    }

    /// <summary>A cheering dog: its picture under "Model" on a soft shadow; the clips turn and scale the picture only.</summary>
    private static void Figure(GameObject dogs, string dog, Vector2 position, float scale)
    {
        var size = new Vector2(340, 255) * scale;
        Picture(Node(dogs, dog + "Shadow", Centre, position + new Vector2(0, -size.Y * 0.46f), new Vector2(size.X * 0.9f, 56 * scale)), MenuArt.Shadow);
        var figure = Node(dogs, dog, Centre, position, size);
        var picture = Picture(Node(figure, "Model", Centre, Vector2.Zero, size), GameArt.Dog(dog));
        picture.PreserveAspect = true;
        var animator = figure.AddComponent(new Animator { Controller = GameClips.MenuFigure(), DefaultState = nameof(AnimationAll.Idle) });
        figure.AddComponent(new DogUI { rectTransform = RectTransform.Of(figure), picture = picture, animator = animator });
    }

    /// <summary>
    /// The first-play overlay: it dims everything and points at its own gift button over the real
    /// one. The dimming lets presses through, so Play and the rest still answer.
    /// </summary>
    private static GameObject TutorialOverlay(GameObject root, Home home)
    {
        var overlay = Fill(root, "TutorialLvlOne");
        Plain(overlay, Dim, catchesPresses: false);
        GiftButton(overlay, home.GiveUpTutorial).GameObject.Name = "BtnGiftTutorial";
        Picture(Node(overlay, "Hand", TopRight, _giftPosition + new Vector2(-6, -186), new Vector2(120, 158)), MenuArt.HandTap);
        // Between the title and Play, beside the hand: it covers neither button.
        var note = Node(overlay, "Note", TopRight, new Vector2(-500, -525), new Vector2(640, 112));
        Picture(note, UiArt.Toast, ImageType.Sliced);
        var text = Text(Node(note, "Text", Centre, new Vector2(0, 2), new Vector2(590, 96)), "A gift is waiting for you!\nTap it to open it.", 38, Palette.Ink);
        text.MinFontSize = 28;
        return overlay;
    }
}
