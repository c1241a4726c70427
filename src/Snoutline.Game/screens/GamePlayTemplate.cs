using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens;

/// <summary>
/// The in-level screen's template: a strip along the top with home, the level number, the gold
/// counter, replay and hint, and the tutorial hint under it. Only the buttons catch
/// presses; the rest of the screen belongs to the nose.
/// </summary>
public static class GamePlayTemplate
{
    public const int InLevelLayer = 5;

    public static Template Create() => new("GamePlay", root =>
    {
        FillParent(root);
        Layer(root, InLevelLayer);
        var play = root.AddComponent<GamePlay>();

        var head = Node(root, "Head", Top, new Vector2(0, -100), new Vector2(1080, 200));
        QuietButton(head, "Home", UiArt.ButtonRound, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(130, 130), "", 0, play.GoHome, GameIcons.Home);
        // Left to right with a gap between each: home, level, gold, replay, hint.
        var level = Node(head, "Level", Centre, new Vector2(-130, 0), new Vector2(320, 110));
        Picture(level, UiArt.Field, ImageType.Sliced);
        play.txtLevel = Caption(Node(level, "Text", Centre, new Vector2(0, 2), new Vector2(280, 90)), "Level 1", 52);

        var gold = Node(head, "Btn_MenuButton_Rectangle00_s_Dark", Centre, new Vector2(150, 0), new Vector2(180, 90));
        Picture(gold, UiArt.Field, ImageType.Sliced);
        Picture(Node(gold, "Coin", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(62, 62)), UiArt.Gold);
        gold.AddComponent(new BalanceLabel { label = Text(Node(gold, "Text", Centre, new Vector2(22, 0), new Vector2(110, 64)), "0", 40, Palette.DarkBrown) });

        QuietButton(head, "Replay", UiArt.ButtonRound, new Vector2(1f, 0.5f), new Vector2(-230, 0), new Vector2(120, 120), "", 0, play.RePlayBtn, GameIcons.Replay);
        QuietButton(head, "Hint", UiArt.ButtonRound, new Vector2(1f, 0.5f), new Vector2(-90, 0), new Vector2(120, 120), "", 0, play.Hint, GameIcons.Bulb);

        // Under the top strip, where the level's figure and its bubble never stand.
        var tutorial = Node(root, "Tutorial", Top, new Vector2(0, -380), new Vector2(820, 150));
        Picture(tutorial, UiArt.Toast, ImageType.Sliced);
        var caption = Text(Node(tutorial, "Text", Centre, new Vector2(0, 4), new Vector2(740, 110)), TutorialHand.FoodCaption, 40, Palette.Ink);
        tutorial.SetActive(false);
        play.tutorialTotal = tutorial;

        // Placed over the level from the bottom-left corner, its fingertip on the point.
        var hand = Node(root, "TutorialHand", Vector2.Zero, Vector2.Zero, new Vector2(130, 130));
        RectTransform.Of(hand).Pivot = GameIcons.HandFingertip;
        Picture(hand, GameIcons.Hand);
        hand.SetActive(false);
        root.AddComponent(new TutorialHand { hint = tutorial, caption = caption, hand = RectTransform.Of(hand) });

        // Placed over the level in world units each frame, where the level leaves room (TitleBand).
        var name = Node(root, "LevelName", Vector2.Zero, Vector2.Zero, new Vector2(760, 150));
        Picture(name, UiArt.Header, ImageType.Sliced);
        var card = name.AddComponent(new LevelNameCard
        {
            label = Caption(Node(name, "Text", Centre, new Vector2(0, 8), new Vector2(680, 100)), "", 64),
            group = name.AddComponent(new CanvasGroup { BlocksRaycasts = false }),
        });
        name.SetActive(false);
        play.levelName = card;
    });
}
