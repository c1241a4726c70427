using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

public class TopScreenTests
{
    private sealed class Notice : Behaviour, INotice;

    /// <summary>Children of the interface root, in order: name, shown, sorting order of its own canvas (null: none), and "notice" for a notice.</summary>
    [Theory]
    [InlineData("Home", "Home:1:-", "ListDog:0:-")]                      // a hidden screen covers nothing
    [InlineData("ListDog", "Home:1:-", "ListDog:1:-")]                   // the later child is drawn over
    [InlineData("Home", "Home:1:6", "NotifyPopup:1:40:notice", "NotifyExtra(Clone):1:40:notice")] // notices float over it
    [InlineData("LoadingMapToFireBase(Clone)", "LoadingMapToFireBase(Clone):1:500", "Home:1:6")] // a higher sorting order wins over the later child
    [InlineData("PopupSetting", "Home:1:6", "PopupSetting:1:14", "ListLevel:1:6")]
    [InlineData("Home", "Home:1:6", "Backdrop:1:-")]                     // drawn within the root's own canvas, under every layer above it
    [InlineData(null, "Home:0:-")]
    public void The_top_screen_is_the_shown_one_drawn_last(string? expected, params string[] children)
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        foreach (var child in children)
        {
            var parts = child.Split(':');
            var screen = host.Scene.CreateObject(parts[0], root.Transform);
            if (parts[2] != "-")
            {
                screen.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) });
            }
            if (parts is [_, _, _, "notice"])
            {
                screen.AddComponent<Notice>();
            }
            screen.SetActive(parts[1] == "1");
        }

        Assert.Equal(expected, TopScreen.Of(root)?.Name);
    }

    /// <summary>Of two screens in one layer, the one shown last is drawn and pressed on top, whichever was made first.</summary>
    [Fact]
    public void A_screen_shown_again_over_one_of_its_layer_is_on_top_where_presses_land()
    {
        var host = new HeadlessHost();
        host.Scene.Input.ScreenSize = new Vector2(540, 960);
        var root = host.Scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        GameObject Screen(string name)
        {
            var screen = host.Scene.CreateObject(name, root.Transform);
            UiKit.FillParent(screen);
            UiKit.Layer(screen, 6);
            UiKit.Plain(screen, Snoutline.Engine.Rendering.Color.White);
            return screen;
        }
        var home = Screen("Home");
        var list = Screen("ListLevel");
        host.Step();
        var ui = UiInput.Of(host.Scene);
        Assert.Equal((list, list), (TopScreen.Of(root), ui.Raycast(new Vector2(270, 480))));

        home.SetActive(false);
        home.SetActive(true);
        host.Step();

        Assert.Equal((home, home), (TopScreen.Of(root), ui.Raycast(new Vector2(270, 480))));
    }
}
