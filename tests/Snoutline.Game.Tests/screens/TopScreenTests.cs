using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Tests.Screens;

public class TopScreenTests
{
    /// <summary>Children of the interface root, in order: name, shown, sorting order of its own canvas (null: none).</summary>
    [Theory]
    [InlineData("Home", "Home:1:-", "ListDog:0:-")]                      // a hidden screen covers nothing
    [InlineData("ListDog", "Home:1:-", "ListDog:1:-")]                   // the later child is drawn over
    [InlineData("Home", "Home:1:-", "NotifyPopup:1:-", "NotifyExtra(Clone):1:-")] // notices float over it
    [InlineData("LoadingMapToFireBase(Clone)", "LoadingMapToFireBase(Clone):1:500", "Home:1:6")] // a higher sorting order wins over the later child
    [InlineData("PopupSetting", "Home:1:6", "PopupSetting:1:14", "ListLevel:1:6")]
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
            screen.SetActive(parts[1] == "1");
        }

        Assert.Equal(expected, TopScreen.Of(root)?.Name);
    }
}
