/*
 * Compares two ways of pressing the buttons of each screen that has a template: a click at a
 * button's centre, found by raycast, and the focus as it moves with NavigationCommand.Next. For
 * each screen it lists the usable buttons, moves the focus sixty times while noting where it
 * lands, then requires the control a click would press to be among those. Misses are gathered over
 * all the screens and reported together at the end.
 */
using Snoutline.Engine.Input;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Screens;

public class FocusReachTests
{
    // What a click at each button's centre would press, Tab has to reach: a button under a veil
    // or a tutorial's copy of it counts as reached through what covers it, and one covered by a
    // picture or text is out of reach of both.
    [Fact]
    public void On_every_screen_tab_reaches_what_a_click_on_each_of_its_buttons_would_press()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        var focus = UiFocus.Of(host.Scene);
        var screen = new Engine.UI.Rect(0, 0, host.Scene.Input.ScreenSize.X, host.Scene.Input.ScreenSize.Y);
        var missed = new List<string>();
        var looked = 0;
        foreach (var operation in manager.ScreenOperations().Where(o => o.HasTemplate))
        {
            operation.Open();
            host.Step(30);
            // The made object may carry the plain name or the "(Clone)" one. If neither is found
            // there are no buttons to look at, which only the count at the end can reveal.
            var root = manager.CanvasRoot!.Transform.Find(operation.Name)?.GameObject
                ?? manager.CanvasRoot!.Transform.Find(operation.Name + "(Clone)")?.GameObject;
            var buttons = new List<Selectable>();
            root?.GetComponentsInChildren(buttons);
            // Disabled, hidden and off-screen buttons cannot be clicked, so the keyboard owes them
            // nothing.
            var wanted = buttons.Where(b => b.IsInteractable() && b.GameObject.ActiveInHierarchy && Inside(screen, RectTransform.Of(b.GameObject).ScreenRect)).ToList();
            var reached = new HashSet<Selectable>();
            // The focus moves once per step, so a control that needs more than sixty moves would
            // be reported as missed.
            for (var i = 0; i < 60; i++)
            {
                host.Scene.Input.Navigate = NavigationCommand.Next;
                host.Step();
                if (focus.Focused != null)
                {
                    reached.Add(focus.Focused);
                }
            }
            foreach (var button in wanted)
            {
                looked++;
                var pressed = Pressed(UiInput.Of(host.Scene).Raycast(RectTransform.Of(button.GameObject).ScreenRect.Center));
                // A click that presses nothing counts as a miss even if the focus did reach the
                // button, since something without a control covers its centre.
                if (pressed == null || !reached.Contains(pressed))
                {
                    missed.Add($"{operation.Name}: {Path(button.Transform)} (a click there presses {(pressed == null ? "nothing" : Path(pressed.Transform))})");
                }
            }
            focus.Hide();
            operation.Close();
            host.Step(5);
        }
        Assert.True(looked >= 60, $"only {looked} buttons were looked at"); // the walk itself works
        Assert.True(missed.Count == 0, "out of the keyboard's reach:\n" + string.Join("\n", missed));
        host.Quit();
    }

    /// <summary>
    /// The raycast may hit a label or picture inside a button, so this climbs to the nearest
    /// ancestor that has a control. It gives null when nothing was hit or no ancestor has one.
    /// </summary>
    private static Selectable? Pressed(Engine.Core.GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { } control)
            {
                return control;
            }
        }
        return null;
    }

    /// <summary>
    /// Allows one pixel over each edge: within an outer range of 0 to 100, an inner edge at 101
    /// still passes and one at 102 does not.
    /// </summary>
    private static bool Inside(Engine.UI.Rect outer, Engine.UI.Rect inner) =>
        inner.XMin >= outer.XMin - 1 && inner.YMin >= outer.YMin - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static string Path(Engine.Core.Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
