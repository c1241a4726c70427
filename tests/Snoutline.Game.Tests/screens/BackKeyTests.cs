/*
 * Drives a whole game, built at level 1 from the shipped assets, and checks which screen answers
 * the back key. Each test steps the host until the game is up, opens screens through
 * ManagerForPopUps or its list of screen operations, sets Input.BackPressed and steps again. The
 * key is handled only inside a step, so nothing can be asserted between setting it and stepping.
 * The outcome is read from what is still shown and from BackAnsweredBy, the name of the object
 * that answered.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Screens;

public class BackKeyTests
{
    /// <summary>Records, as its screen hides, whether the screen it leads to was already shown.</summary>
    private sealed class HideProbe : Snoutline.Engine.Core.Behaviour
    {
        public Func<bool>? nextShown;
        /// <summary>
        /// Stays null until the first hide, so Assert.True on it fails both when the screen hid too
        /// early and when it never hid.
        /// </summary>
        public bool? nextShownAtHide;

        /// <summary>
        /// The ??= keeps the answer of the first hide; a later one cannot overwrite it.
        /// </summary>
        protected override void OnDisable() => nextShownAtHide ??= nextShown?.Invoke();
    }

    /// <summary>
    /// Cuts the suffix a copied object may carry, so "ErrorNetwork(Clone)" compares as
    /// "ErrorNetwork". A press that nobody answered reads as "nothing" in the failure text.
    /// </summary>
    private static string Plain(string? name) => name is { } n && n.EndsWith("(Clone)", StringComparison.Ordinal) ? n[..^"(Clone)".Length] : name ?? "nothing";

    /// <summary>Every screen the manager drives, opened over home: Esc asks that screen, and only that one; over a notice, the screen under it.</summary>
    [Fact]
    public void Esc_is_answered_by_the_screen_on_top_for_every_screen_the_manager_drives()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        var operations = manager.ScreenOperations();
        var home = operations.Single(o => o.Name == "Home");
        var wrong = new List<string>();
        var drawnUnderHome = new List<string>();
        foreach (var operation in operations.Where(o => o.HasTemplate))
        {
            // Whatever the previous round left open is closed first, so each operation starts over
            // home alone. IsShown is asked lazily, just before each screen's turn, so a screen
            // that went away with an earlier one is not closed twice.
            foreach (var shown in operations.Where(o => o.IsShown()))
            {
                shown.Close();
            }
            home.Open();
            host.Step(2);
            operation.Open();
            host.Step(2);
            Assert.True(operation.IsShown(), $"{operation.Name} did not open");

            // A notice does not take the key, so with NotifyPopup open the answer must come from
            // "Home"; with PopupSetting open it must come from "PopupSetting" itself.
            var expected = IsNotice(manager, operation.Name) ? "Home" : operation.Name;
            // The in-level strip is drawn under the menus: it is seen, and asked, without them.
            var alone = expected == operation.Name && operation.Name != "Home" && TopScreen.Of(manager.CanvasRoot)?.Name == "Home";
            // With home closed the screen becomes the top one and can be asked. Its name is kept
            // so that the end of the test can pin down which screens need this.
            if (alone)
            {
                drawnUnderHome.Add(operation.Name);
                home.Close();
                host.Step();
            }

            host.Scene.Input.BackPressed = true;
            host.Step();
            // A screen opened another way (the wheel with tickets) answers under its own name.
            if (!expected.StartsWith(Plain(manager.BackAnsweredBy), StringComparison.Ordinal))
            {
                // The answering name may be a shorter one that the operation's name begins with.
                // Anything else is collected instead of asserted, so one run names all the wrong
                // screens.
                wrong.Add($"{operation.Name}: {Plain(manager.BackAnsweredBy)} answered");
            }
            // One press must not close the popup and then home as well. Home may be gone only
            // where the test closed it itself, or where home was the screen being asked.
            Assert.True(home.IsShown() || alone || operation.Name == "Home", $"Esc over {operation.Name} reached the home screen under it");
        }
        Assert.Empty(wrong);
        Assert.Equal(["GamePlay"], drawnUnderHome);
        // The loading screens are made by the start-up, which a game built straight into a level skips.
        Assert.Equal(["LoadingMapToFireBase", "LoadMap"], operations.Where(o => !o.HasTemplate).Select(o => o.Name));
        host.Quit();
    }

    /// <summary>
    /// Call it only once the screen has been opened, because it looks for the made object under the
    /// canvas root, first by its plain name and then with "(Clone)". A screen found under neither
    /// name counts as no notice.
    /// </summary>
    private static bool IsNotice(ManagerForPopUps manager, string name)
    {
        var root = manager.CanvasRoot!.Transform;
        return root.Find(name) is { } screen ? screen.GameObject.GetComponent<INotice>() != null
            : root.Find(name + "(Clone)")?.GameObject.GetComponent<INotice>() != null;
    }

    /// <summary>
    /// Esc and the adverts ask the one screen drawn on top: not a notice floating over it, and
    /// not a screen opened later but drawn under a popup that covers it.
    /// </summary>
    [Fact]
    public void Esc_goes_to_the_screen_drawn_on_top_not_to_the_one_opened_last()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        var operations = manager.ScreenOperations();
        var settings = operations.Single(o => o.Name == "PopupSetting");
        var notice = operations.Single(o => o.Name == "NotifyPopup");
        var error = operations.Single(o => o.Name == "ErrorNetwork");
        void Esc()
        {
            host.Scene.Input.BackPressed = true;
            host.Step();
        }

        settings.Open();
        host.Step(2);
        manager.NotifyPopup("Not enough gold!");
        host.Step();
        // The notice was opened later, yet the settings remain the top screen, because notices are
        // passed over.
        Assert.Equal("PopupSetting", TopScreen.Of(manager.CanvasRoot)?.Name);
        Esc();
        Assert.Equal("PopupSetting", manager.BackAnsweredBy);
        Assert.False(settings.IsShown());
        Assert.True(notice.IsShown()); // it closes itself, in its time

        error.Open();
        host.Step();
        settings.Open(); // drawn under the network popup, which waits for the network
        host.Step(2);
        Assert.Equal("ErrorNetwork(Clone)", TopScreen.Of(manager.CanvasRoot)?.Name);
        Esc();
        Assert.Equal("ErrorNetwork(Clone)", manager.BackAnsweredBy);
        // The network popup takes the key but stays open, and the press does not fall through to
        // the settings beneath it.
        Assert.True(settings.IsShown() && error.IsShown());
        host.Quit();
    }

    [Fact]
    public void A_screen_that_leads_to_another_hides_only_once_the_next_one_shows()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        var operations = manager.ScreenOperations();
        manager.GamePlay(false);
        operations.Single(o => o.Name == "ListLevel").Open();
        host.Step(2);
        var list = host.Scene.FindObjectOfType<Snoutline.Game.Screens.Levels.ListLevel>()!;
        // The probe sits on the list's own object, so its OnDisable runs as that object is
        // switched off. The question is set in the initializer, before the component is added, so
        // it is in place for any hide.
        var probe = list.GameObject.AddComponent(new HideProbe { nextShown = operations.Single(o => o.Name == "Home").IsShown });

        host.Scene.Input.BackPressed = true; // the list goes home
        host.Step(3);
        // The end state alone would look the same in either order; only the probe tells whether
        // home was up at the moment the list hid.
        Assert.False(list.GameObject.ActiveSelf);
        Assert.True(probe.nextShownAtHide, "the level list hid before the home screen showed");
        host.Quit();
    }

    [Fact]
    public void Esc_closes_the_popup_on_top_and_nothing_else()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);

        host.Scene.House().Find<ManagerForPopUps>()!.ShowHiddenPopupSetting(true);
        host.Step(10);
        Assert.NotNull(host.Scene.FindObjectOfType<SettingGame>());

        host.Scene.Input.BackPressed = true;
        host.Step(10);
        Assert.Null(host.Scene.FindObjectOfType<SettingGame>());

        // No popup is left to take this second press, so it goes to the level, which must neither
        // close nor ask to quit.
        host.Scene.Input.BackPressed = true;
        host.Step(10);
        Assert.NotNull(host.Scene.FindObjectOfType<Snoutline.Game.Screens.GamePlay>()); // the level stays
        Assert.False(host.Scene.QuitRequested); // only the home screen asks to quit
    }

    [Fact]
    public void The_volume_panel_takes_the_settings_panels_place_and_esc_goes_back_one_step_at_a_time()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        host.Scene.House().Find<ManagerForPopUps>()!.ShowHiddenPopupSetting(true);
        host.Step(5);
        var settings = host.Scene.FindObjectOfType<SettingGame>()!;
        // Counts the close and back buttons under the settings object, where the volume panel
        // opens too. A count of one at each stage shows that the panel replaced the first one;
        // both showing together would give two.
        int ShownCloseButtons()
        {
            var buttons = new List<Snoutline.Engine.UI.Button>();
            settings.GameObject.GetComponentsInChildren(buttons);
            return buttons.Count(b => b.GameObject.Name is "BtnClose" or "BtnBack");
        }
        Assert.Equal(1, ShownCloseButtons());

        // This opens the volume panel (PopupSetting) and hides the settings' own "Popup" child,
        // while the settings object itself stays active.
        settings.OpenPopupSetting();
        host.Step(5);
        Assert.Equal(1, ShownCloseButtons());
        Assert.False(settings.Transform.Find("Popup")!.GameObject.ActiveSelf);

        // The first press removes the volume panel and brings "Popup" back; only the second hides
        // the settings as a whole. Each gets a single step, so the change has to be complete
        // within that frame.
        host.Scene.Input.BackPressed = true;
        host.Step();
        Assert.Null(host.Scene.FindObjectOfType<PopupSetting>());
        Assert.True(settings.GameObject.ActiveInHierarchy);
        Assert.True(settings.Transform.Find("Popup")!.GameObject.ActiveSelf);

        host.Scene.Input.BackPressed = true;
        host.Step();
        Assert.False(settings.GameObject.ActiveInHierarchy);
        host.Quit();
    }
}
