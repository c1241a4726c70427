using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.App;

public class LaunchTests
{
    [Fact]
    public void Gold_added_with_the_debug_key_survives_a_quit_and_a_new_launch_and_only_development_runs_have_the_key()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var first = fixture.NewHost();
        SnoutlineGame.Build(first.Scene, new GameOptions { DevAids = true });
        first.Step();
        first.Scene.Input.PressKey(DevStatusOverlay.AddGoldKey);
        first.Step();
        Assert.Equal(10, first.Scene.House().Find<UtilityGame>()!.currentMyGold);
        first.Quit();

        var second = fixture.NewHost();
        SnoutlineGame.Build(second.Scene);
        second.Step();
        Assert.Equal(10, second.Scene.House().Find<UtilityGame>()!.currentMyGold);
        Assert.True(fixture.Storage.Exists("playerconfig.json"));
        // Players have no debug key.
        second.Scene.Input.PressKey(DevStatusOverlay.AddGoldKey);
        second.Step();
        Assert.Equal(10, second.Scene.House().Need<UtilityGame>().currentMyGold);
    }

    /// <summary>The start-up's own check, as the player meets it: the gift opens when the loading screen closes, unless it was claimed today.</summary>
    [Theory]
    [InlineData("", 0, true)] // never claimed
    [InlineData("2026/12/22 23:59:59", 1, true)] // yesterday
    [InlineData("2026/12/23 00:00:01", 1, false)] // already today
    [InlineData("2026/12/24 08:00:00", 1, false)] // the clock was set back
    [InlineData("2026/12/22", 1, true)] // a bare day reads too
    [InlineData("yesterday", 1, false)] // not a date
    [InlineData("2026/12/16 12:00:00", 7, true)] // a finished week still shows its popup, with nothing to claim
    public void The_gift_opens_after_the_loading_screen_when_no_claim_was_made_today(string lastClaim, int claimed, bool opens)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        fixture.Storage.WriteAllText("playerconfig.json", $$"""{"currentLevelGame":3,"curPet":"Dog1","myPets":["Dog1"],"myBackground":["BG8"],"lastDayReceiveReward":"{{lastClaim}}","countDaysReviceReward":{{claimed}},"isTutorial":false}""");
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);

        host.StepSeconds(5.9f);
        Assert.Null(host.Scene.FindObjectOfType<PopupRewardWeek>()); // the loading screen still stands
        host.StepSeconds(0.5f);

        Assert.Equal(opens, host.Scene.FindObjectOfType<PopupRewardWeek>() != null);
        host.Quit();
    }
}
