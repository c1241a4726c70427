/*
 * Drives the real game through GameRoad, a headless road over a GameStateFixture with shipped
 * assets, and checks which advert is drawn as screens cover and uncover home. ReachHome does the
 * shared set-up: it stores a player config, launches, closes the weekly gift and waits for the
 * rectangle, so a test begins with home on top. From there the tests press home's buttons by name,
 * step frames until a condition holds, and use Back to return. The advert state is read from the
 * same LocalAdService that the running game uses, so no advert events are faked here.
 */
using System.Text.Json.Nodes;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;
using Snoutline.Game.Tests.Flow;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Ads;

/// <summary>
/// Adverts on the real home screen: the banner and the rectangle are drawn only while a screen
/// they belong to is on top, and an advert's "Take me there" adds to the road the player chose.
/// </summary>
public class AdvertsOverHomeTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    /// <summary>
    /// The cast holds because the fixture's advert service is the local simulation; with another
    /// implementation behind Services.Ads each read of this property would throw.
    /// </summary>
    private LocalAdService Ads => (LocalAdService)_road.Fixture.Services.Ads;

    /// <summary>
    /// Leaves home on top with the rectangle drawn and the gift closed. The player config must be
    /// in storage before Launch, since the game is started on top of it. The waits are upper limits
    /// counted in frames: 60 * 8 is eight seconds at 60 frames a second, and StepUntil goes on as
    /// soon as its condition is true.
    /// </summary>
    private Home ReachHome()
    {
        var player = JsonNode.Parse(_road.Fixture.Services.Assets.Load("Config/playerconfig"))!;
        player["currentLevelGame"] = 4;
        player["isTutorial"] = false;
        _road.Fixture.Storage.WriteAllText(VariablesStatic.playerConfigNameFile, player.ToJsonString());
        _road.Launch();
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        Assert.True(_road.StepUntil(() => _road.Scene.FindObjectOfType<PopupRewardWeek>() != null, 120), "no gift was offered");
        _road.Step(5);
        // The gift is itself a screen over home, so this checks the hiding rule once before a test
        // presses anything.
        Assert.False(Ads.MRec.IsDrawn, "the rectangle is drawn over the gift");
        _road.Press(_road.Scene.FindObjectOfType<PopupRewardWeek>()!, "BtnClose");
        var home = _road.Showing<Home>();
        Assert.True(_road.StepUntil(() => Ads.MRec.IsDrawn, 60 * 3), "the rectangle never showed on home");
        return home;
    }

    /// <summary>
    /// Must be followed by frames, because setting the flag alone moves nothing. Thirty frames are
    /// half a second, after which the caller may press another button or check the result without
    /// waiting again.
    /// </summary>
    private void Back()
    {
        _road.Scene.Input.BackPressed = true;
        _road.Step(30); // and the buttons' guard against a double press lets go
    }

    [Fact]
    public void Every_popup_opened_from_home_hides_the_rectangle_until_home_is_on_top_again()
    {
        var home = ReachHome();
        (string Button, Func<bool> Open)[] popups =
        [
            ("BtnSetting", () => _road.Scene.FindObjectOfType<SettingGame>() != null),
            ("BtnBag", () => _road.Scene.FindObjectOfType<BagPopup>() != null),
        ];
        // The same open predicate serves twice: to wait for the popup to appear, and after Back to
        // prove it has gone. The second round also shows that home still takes presses after the
        // first popup.
        foreach (var (button, open) in popups)
        {
            _road.Press(home, button);
            Assert.True(_road.StepUntil(open, 30), $"{button} opened nothing");
            Assert.False(Ads.MRec.IsDrawn, $"the rectangle is drawn over the popup of {button}");
            Assert.True(home.IsActiveAndEnabled, "home went away under its popup");

            Back();
            Assert.False(open(), $"Back did not close the popup of {button}");
            // Checked without a further wait, so the rectangle has to return within the thirty
            // frames that Back steps.
            Assert.True(Ads.MRec.IsDrawn, $"the rectangle did not come back after the popup of {button}");
        }
        _road.Quit();
    }

    [Fact]
    public void The_dog_list_shows_the_banner_and_not_the_rectangle_and_home_takes_the_rectangle_back()
    {
        var home = ReachHome();

        _road.Press(home, "BtnDogs");
        // Both conditions must hold in the same frame, which rules out a banner that appears
        // before the list or after it has gone. Three seconds leave room for the banner to load.
        Assert.True(_road.StepUntil(() => Ads.Banner.IsDrawn && _road.Scene.FindObjectOfType<ListDog>() != null, 60 * 3), "the dogs never showed with their banner");
        Assert.False(Ads.MRec.IsDrawn);

        Back();
        Assert.True(_road.StepUntil(() => Ads.MRec.IsDrawn, 60 * 3), "home did not take the rectangle back");
        Assert.False(Ads.Banner.IsDrawn);
        _road.Quit();
    }

    [Fact]
    public void Take_me_there_on_a_roads_interstitial_opens_its_place_over_the_road_which_still_goes_on()
    {
        var home = ReachHome();

        _road.Press(home, "BtnLevel");
        Assert.True(_road.StepUntil(() => Ads.IsFullScreenShowing, 60), "no interstitial on the way to the level list");
        // Read while the advert is up, because Showing no longer holds it once the interstitial
        // has closed.
        var destination = Ads.Showing!.Advert.Destination;
        // The advert must lead somewhere other than the level list. Otherwise the chosen road and
        // the advert's place would be one screen, and the checks below could not tell them apart.
        Assert.NotEqual(AdvertDestination.Levels, destination);
        Ads.Click();
        Assert.True(_road.StepUntil(() => !Ads.IsFullScreenShowing, 60 * 3), "the interstitial never closed");
        _road.Step(10);

        // The level list must be open and active although the advert's place lies over it:
        // following the advert adds a screen and does not replace the player's choice.
        Assert.True(_road.Scene.FindObjectOfType<Snoutline.Game.Screens.Levels.ListLevel>() is { IsActiveAndEnabled: true }, "the level list the player chose did not open");
        // Which advert comes up is not fixed by the test, so the expected screen is worked out
        // from its destination. Dogs gives ListDog, Gift gives PopupRewardWeek, and what remains
        // is expected to open ThemePopup.
        var place = destination switch
        {
            AdvertDestination.Dogs => "ListDog",
            AdvertDestination.Gift => "PopupRewardWeek",
            _ => "ThemePopup",
        };
        var screens = _road.Scene.House().Find<ManagerForPopUps>()!;
        Assert.Equal(place, TopScreen.Of(screens.CanvasRoot)?.Name);
        _road.Quit();
    }
}
