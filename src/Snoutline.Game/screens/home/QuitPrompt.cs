using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.House;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens.Home;

/// <summary>
/// "Quit the game?", asked when the back key is pressed on the home screen. Yes closes the game
/// the way closing the window does (the game saves as it quits); No, or the back key again,
/// leaves the player at home. It is asked from the keyboard or a gamepad, so it opens with the
/// focus on No: Enter or A at once keeps the game going, and the arrows reach Yes.
/// </summary>
public sealed class QuitPrompt : Behaviour, IBackable
{
    /// <summary>Back says no, as the No button does.</summary>
    public void Back() => No();

    /// <summary>Over the menus and their popups, under the notices.</summary>
    public const int QuitLayer = 18;

    private Button? _no;

    public void Ask()
    {
        GameObject.SetActive(true);
        if (_no != null)
        {
            UiFocus.Of(Scene).Show(_no);
        }
    }

    public void Yes()
    {
        ClickSound();
        Scene.RequestQuit();
    }

    public void No()
    {
        ClickSound();
        GameObject.SetActive(false);
    }

    public static Template Template() => new(nameof(QuitPrompt), root =>
    {
        var popup = Popup(root, QuitLayer, new Vector2(900, 620), "Quit?");
        var prompt = root.AddComponent<QuitPrompt>();
        Text(Node(popup, "Text", Top, new Vector2(0, -250), new Vector2(760, 120)), "Leave Snoutline for now? Your progress is kept.", 44, Palette.DarkBrown);
        prompt._no = QuietButton(popup, "BtnNo", UiArt.ButtonBlue, Bottom, new Vector2(-200, 110), new Vector2(340, 150), "No", 58, prompt.No);
        QuietButton(popup, "BtnYes", UiArt.ButtonGreen, Bottom, new Vector2(200, 110), new Vector2(340, 150), "Yes", 58, prompt.Yes);
    });

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
