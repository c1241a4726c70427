/*
 * Runs the built game together with the local ad service to check that adverts lead to screens the
 * game really has. Launch sets the service before the game is built and returns host and service
 * as a pair, which Step then advances together. The tests look for opened screens by object name
 * under the canvas root.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Ads;

public class AdvertLinksTests
{
    /// <summary>
    /// Without latency and with a fill rate of 1, an advert is ready after the 30 frames run here,
    /// with no luck involved.
    /// </summary>
    private static (HeadlessHost Host, LocalAdService Ads) Launch()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var ads = new LocalAdService(new LocalAdSettings { InitLatencySeconds = 0f, LoadLatencySeconds = 0f, FillRate = 1.0, InterstitialSeconds = 0.5f });
        fixture.Services.Ads = ads;
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 2 });
        Step(host, ads, 30);
        return (host, ads);
    }

    /// <summary>
    /// The service goes first in each frame. The game keeps running under a showing advert, so the
    /// tests can watch it throughout.
    /// </summary>
    private static void Step(HeadlessHost host, LocalAdService ads, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            ads.Update(HeadlessHost.FrameTime);
            host.Step();
        }
    }

    [Fact]
    public void Only_adverts_for_screens_the_game_has_are_served_and_none_promotes_the_game_itself()
    {
        var (host, ads) = Launch();
        var screens = host.Scene.House().Find<ManagerForPopUps>()!;
        Assert.NotEmpty(ads.Settings.Adverts);
        Assert.All(ads.Settings.Adverts, a => Assert.True(AdvertLinks.Exists(screens, a.Destination), a.Title));
        host.Quit();
    }

    [Fact]
    public void A_clicked_interstitial_leads_to_what_it_promotes_once_it_has_closed_and_an_unclicked_one_leads_nowhere()
    {
        var (host, ads) = Launch();
        var screens = host.Scene.House().Find<ManagerForPopUps>()!;
        var shown = new List<AdvertDestination>();
        for (var round = 0; round < 2; round++)
        {
            Assert.True(ads.IsReady(AdFormat.Interstitial, AdSettings.DefaultInterstitialAdUnitId));
            ads.Show(AdFormat.Interstitial, AdSettings.DefaultInterstitialAdUnitId);
            Step(host, ads, 2);
            var advert = ads.Showing!.Advert;
            // The first round clicks, the second doesn't.
            var clicks = round == 0;
            if (clicks)
            {
                ads.Click();
            }
            // Forty frames are meant to outlast the half-second advert, so that Close is accepted.
            Step(host, ads, 40);
            Assert.True(ads.Close());
            Step(host, ads, 5);
            var root = screens.CanvasRoot!.Transform;
            var opened = advert.Destination switch
            {
                AdvertDestination.Levels => root.Find("ListLevel"),
                AdvertDestination.Gift => root.Find("PopupRewardWeek"),
                AdvertDestination.Dogs => root.Find("ListDog"),
                _ => root.Find("ThemePopup"),
            };
            // The pattern is false both for a missing screen and for an inactive one.
            Assert.Equal(clicks, opened is { GameObject.ActiveSelf: true });
            // Hidden again, so a screen left over from the first round can't be taken for one
            // opened in the second.
            opened?.GameObject.SetActive(false);
            shown.Add(advert.Destination);
        }
        Assert.Equal(2, shown.Distinct().Count()); // the adverts take turns
        host.Quit();
    }
}
