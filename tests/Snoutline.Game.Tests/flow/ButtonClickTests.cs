/*
 * Checks, screen by screen, that a button's click handler queues exactly one button sound, or none
 * for the names in _silent. The test opens the screen once to collect button names, then builds a
 * new game for each name, because a press can change or leave the screen. Buttons are matched by
 * name since each game has its own objects.
 */
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Screens;
using Snoutline.Game.Sound;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Flow;

public class ButtonClickTests
{
    // Skip opens a rewarded advert and claim plays the coin sound instead.
    private static readonly HashSet<string> _silent = ["Skip", "Btn_Rectangle00_n_Common_Orange"];

    /// <summary>
    /// Each entry must be both a case in Open and the name of a child of the canvas root, which is
    /// looked up by the same string.
    /// </summary>
    public static TheoryData<string> Screens => ["Home", "GamePlay", "VictoryPopUp", "DefeatPopUp", "ListLevel", "PopupSetting", "PopupRewardWeek"];

    /// <summary>
    /// Presses every button of a screen once, each on a fresh copy of the game, and counts the
    /// clicks heard: one, or none for the buttons whose own sound is something else.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_press_plays_one_click(string screen)
    {
        var names = Open(screen, out var host).Select(b => b.GameObject.Name).ToList();
        host.Quit();
        Assert.NotEmpty(names);
        var wrong = new List<string>();
        foreach (var name in names)
        {
            var button = Open(screen, out host).First(b => b.GameObject.Name == name);
            var sound = host.Scene.House().Find<MngSound>()!;
            // Opening the screen may have queued sounds already; both sources are emptied so that
            // only this press is counted.
            sound.sound!.ClearPendingOneShots();
            sound.soundOne!.ClearPendingOneShots();
            // The handler is invoked directly, with no pointer involved, so a button covered by
            // something else is still exercised.
            button.OnClick.Invoke();
            host.Step(2);
            var click = host.Scene.GetService<AudioLibrary>()!.Find(GameSounds.EffectPath(ChoiceAudioForGame.Button));
            var clicks = sound.sound.PendingOneShots.Concat(sound.soundOne.PendingOneShots).Count(s => s.Clip == click);
            // A silent button is held to zero, so it fails as well if it starts to click.
            // Mismatches are gathered, and one failure names them all.
            if (clicks != (_silent.Contains(name) ? 0 : 1))
            {
                wrong.Add($"{name}: {clicks} clicks");
            }
            host.Quit();
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Starts level 2, lets it run, opens the screen and gives it 60 frames to settle before
    /// reading its buttons. The caller owns the host and must quit it. Disabled, hidden or
    /// non-interactable buttons are left out.
    /// </summary>
    private static List<Button> Open(string screen, out HeadlessHost host)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        host.Step(30);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        switch (screen)
        {
            // Home and the level list replace play, so it is closed first; the result screens and
            // popups open over the running level.
            case "Home": manager.GamePlay(false); manager.Home(true); break;
            case "GamePlay": break;
            case "VictoryPopUp": manager.VictoryPopUp(); break;
            case "DefeatPopUp": manager.DefeatPopUp(); break;
            case "ListLevel": manager.GamePlay(false); manager.ListLevel(); break;
            case "PopupSetting": manager.ShowHiddenPopupSetting(true); break;
            case "PopupRewardWeek": manager.RewardWeekPopup(true, null); break;
        }
        host.Step(60);
        var root = manager.CanvasRoot!.Transform.Find(screen) ?? throw new InvalidOperationException($"no {screen}");
        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(buttons);
        return buttons.Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
    }
}
