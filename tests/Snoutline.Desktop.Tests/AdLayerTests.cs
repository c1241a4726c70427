/*
 * Exercises the desktop's local adverts at three levels: the overlay's geometry (AdOverlayLayout),
 * the matching of press and release (AdInput), and the AdLayer that joins both to a
 * LocalAdService. The layer tests move time by hand, since latencies and countdowns run by the
 * seconds passed to the service's Update. Pointer and key frames go in through Handle, which
 * returns whether the game may tick on that frame. Events raised by the service are counted after
 * a further Update, so a test acts first, updates next and asserts last.
 */
using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Ads;
using Snoutline.Desktop.Hosting;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

public class AdLayerTests
{
    /// <summary>
    /// This size is exactly 9:16, so the content fills the window without bars and one unit of the
    /// 1080 x 1920 reference is half a pixel.
    /// </summary>
    private static readonly ContentViewport _window = ContentViewport.Fit(540, 960);

    /// <summary>
    /// Zero latencies and a fill rate of 1 take waiting and chance out of loading, so a requested
    /// advert is ready after one Update. The two lengths are set here because the countdown tests
    /// count on them: 5 seconds for an interstitial, 15 for a rewarded advert.
    /// </summary>
    private static LocalAdService Service()
    {
        var service = new LocalAdService(new LocalAdSettings
        {
            InitLatencySeconds = 0f,
            LoadLatencySeconds = 0f,
            FillRate = 1,
            InterstitialSeconds = 5f,
            RewardedSeconds = 15f,
        });
        service.Initialize("");
        // Initialising ends in an Update, not in Initialize itself, so this step hands the callers
        // a service that can load at once.
        service.Update(0f);
        return service;
    }

    /// <summary>
    /// Keeps the order the service needs: load, update so the load completes, then show. The assert
    /// stops a test whose advert never came up; without it, a later check that the advert has
    /// closed could pass for the wrong reason.
    /// </summary>
    private static LocalAdService Showing(AdFormat format)
    {
        var service = Service();
        service.Load(format, "unit");
        service.Update(0f);
        service.Show(format, "unit");
        Assert.True(service.IsFullScreenShowing);
        return service;
    }

    /// <summary>A press on one frame and the release on the next; what each frame told the host.</summary>
    private static (bool First, bool Second) Tap(AdLayer layer, Vector2 at, ContentViewport viewport) =>
        (layer.Handle(new AdPointerFrame(at, true, false, false), viewport), layer.Handle(new AdPointerFrame(at, false, true, false), viewport));

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    /// <summary>
    /// Compares to three decimals, because scaled float coordinates need not match to the last bit.
    /// </summary>
    private static void AssertRect(Rectangle actual, float x, float y, float width, float height)
    {
        Assert.Equal(x, actual.X, 3);
        Assert.Equal(y, actual.Y, 3);
        Assert.Equal(width, actual.Width, 3);
        Assert.Equal(height, actual.Height, 3);
    }

    [Fact]
    public void Reference_rectangles_map_into_the_letterboxed_viewport()
    {
        // 800 x 600: the 9:16 content is 338 x 600, centred with bars of 231 pixels.
        var letterboxed = ContentViewport.Fit(800, 600);
        // The width is 600 * 9 / 16 = 337.5, rounded to 338, and the bars are (800 - 338) / 2 =
        // 231.
        Assert.Equal(new ContentViewport(231, 0, 338, 600), letterboxed);

        AssertRect(AdOverlayLayout.MapToViewport(new AdRect(0f, 0f, 1080f, 1920f), letterboxed), 231f, 0f, 338f, 600f);
        // At 540 pixels for 1080 units everything halves: 60 becomes 30, 1770 becomes 885, 960
        // becomes 480 and 150 becomes 75.
        AssertRect(AdOverlayLayout.MapToViewport(new AdRect(60f, 1770f, 960f, 150f), _window), 30f, 885f, 480f, 75f);
        // The medium rectangle sits on the content's bottom edge, centred, whatever the window.
        var mrec = AdOverlayLayout.MapToViewport(new AdRect(90f, 1170f, 900f, 750f), letterboxed);
        // The rectangle ends at 1170 + 750 = 1920 units, the content's bottom, and its centre is
        // 90 + 450 = 540 units, half the width, which lands 338 / 2 = 169 pixels from the
        // content's left edge.
        Assert.Equal(600f, mrec.Y + mrec.Height, 3);
        Assert.Equal(231f + 169f, mrec.X + (mrec.Width / 2f), 3);
        // At the reference size the layout is the reference layout.
        var full = new AdOverlayLayout(new ContentViewport(0, 0, 1080, 1920));
        // With a viewport of the reference size at the origin the scale is 1, so exact equality
        // holds here without the tolerance used above.
        Assert.Equal(AdOverlayLayout.CardArea, new AdRect(full.Card.X, full.Card.Y, full.Card.Width, full.Card.Height));
        Assert.Equal(AdOverlayLayout.CloseCentreAt, full.CloseCentre);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(90, 160)]
    public void The_overlay_parts_stay_inside_the_content_and_the_close_button_clear_of_the_card(int windowWidth, int windowHeight)
    {
        // The sizes cover an exact fit, two windows wider than the content, and 90 x 160, the
        // smallest window the command line accepts, where rounding to whole pixels weighs the
        // most.
        var layout = new AdOverlayLayout(ContentViewport.Fit(windowWidth, windowHeight));
        var content = layout.Backdrop;
        foreach (var part in (Rectangle[])[layout.Card, layout.Badge, layout.Button])
        {
            // The comparisons are inclusive, so a part may touch the content's edge but not cross
            // it.
            Assert.True(part.X >= content.X && part.Y >= content.Y && part.X + part.Width <= content.X + content.Width && part.Y + part.Height <= content.Y + content.Height);
        }
        var close = layout.CloseCentre;
        var outer = layout.Units(AdOverlayLayout.RingOuterUnits);
        // The ring is drawn around the close centre, so its outer radius, scaled from units to
        // pixels, is what must fit to the right and above.
        Assert.True(close.X + outer <= content.X + content.Width && close.Y - outer >= content.Y, "the countdown ring leaves the content");
        // Uses the radius that takes taps, not the drawn one. If it reached the card, a tap meant
        // for the card's top could close the advert.
        Assert.True(close.Y + layout.CloseHitRadius < layout.Card.Y, "the close button's hit area reaches the card");
        Assert.True(AdOverlayLayout.Contains(layout.Card, Centre(layout.Button)));
    }

    [Fact]
    public void Hit_testing_finds_the_close_button_first_then_the_cards_button_and_nothing_else_on_the_card()
    {
        // A letterboxed window is used so that there is a bar beside the content to test as well.
        var viewport = ContentViewport.Fit(800, 600);
        var layout = new AdOverlayLayout(viewport);
        var close = layout.CloseCentre;

        Assert.Equal(AdHit.Close, layout.HitTest(close));
        // Half a pixel inside the radius still hits, and one pixel beyond it, tried to the left on
        // the next line, does not; together they pin the size of the round target.
        Assert.Equal(AdHit.Close, layout.HitTest(close + new Vector2(0f, layout.CloseHitRadius - 0.5f)));
        Assert.Equal(AdHit.None, layout.HitTest(close + new Vector2(-(layout.CloseHitRadius + 1f), 0f)));
        Assert.Equal(AdHit.None, layout.HitTest(Centre(layout.Card))); // the card's picture and text lead nowhere
        Assert.Equal(AdHit.Advert, layout.HitTest(Centre(layout.Button)));
        // Two pixels in from the content's bottom left corner: on the backdrop, but outside the
        // card.
        Assert.Equal(AdHit.None, layout.HitTest(new Vector2(viewport.X + 2f, viewport.Y + viewport.Height - 2f)));
        // The content starts at x = 231, so x = 100 is in the left bar.
        Assert.Equal(AdHit.None, layout.HitTest(new Vector2(100f, 300f))); // the bar beside the content
    }

    /// <summary>
    /// In both arrays the first entry belongs to the press frame and the second to the release
    /// frame. An action needs the same target on both, and for a full-screen target the advert must
    /// already be up at the press. In the fifth row the press was made while the game was still
    /// showing, so its release must not close the advert that appeared in between.
    /// </summary>
    public static TheoryData<string, AdHit[], bool[], AdHit> InputCases => new()
    {
        // name, what lies under the pointer each frame, full screen each frame, acted on at the end
        { "press and release on close", [AdHit.Close, AdHit.Close], [true, true], AdHit.Close },
        { "press on close, release on the button", [AdHit.Close, AdHit.Advert], [true, true], AdHit.None },
        { "press on the button, release on it", [AdHit.Advert, AdHit.Advert], [true, true], AdHit.Advert },
        { "press on nothing", [AdHit.None, AdHit.None], [true, true], AdHit.None },
        { "pressed before the advert came up", [AdHit.Close, AdHit.Close], [false, true], AdHit.None },
        { "banner tapped", [AdHit.Banner, AdHit.Banner], [false, false], AdHit.Banner },
    };

    [Theory]
    [MemberData(nameof(InputCases))]
    public void A_press_and_release_on_the_same_target_acts_on_it(string name, AdHit[] under, bool[] fullScreen, AdHit expected)
    {
        var input = new AdInput();

        // Both frames go to the same AdInput, which has to remember the press until the release.
        // The position stays at zero because the target under the pointer is passed in separately.
        input.Update(new AdPointerFrame(Vector2.Zero, true, false, false), under[0], fullScreen[0]);
        var acted = input.Update(new AdPointerFrame(Vector2.Zero, false, true, false), under[1], fullScreen[1]);

        Assert.True(expected == acted, $"{name}: acted on {acted}, expected {expected}");
    }

    /// <summary>Back is Esc or a pad's B, submit is Enter, Space or a pad's A: a player without a mouse closes and presses the advert too.</summary>
    [Theory]
    [InlineData(true, false, true, AdHit.Close)]
    [InlineData(false, true, true, AdHit.Advert)]
    [InlineData(true, false, false, AdHit.None)]
    [InlineData(false, true, false, AdHit.None)]
    public void Back_closes_and_submit_presses_the_button_of_a_full_screen_advert_only(bool back, bool submit, bool fullScreen, AdHit expected)
    {
        var input = new AdInput();

        // A key acts on its single frame, with nothing under the pointer and no earlier press.
        // Without a full-screen advert the same keys give None, so they stay with the game.
        Assert.Equal(expected, input.Update(new AdPointerFrame(Vector2.Zero, false, false, back, submit), AdHit.None, fullScreen));
    }

    [Fact]
    public void An_interstitial_holds_the_game_and_closes_only_after_its_countdown()
    {
        var service = Showing(AdFormat.Interstitial);
        var hidden = 0;
        // Hidden is counted rather than flagged, so that a second event for one closing would show
        // up in the final check.
        service.InterstitialEvents.Hidden += (_, _) => hidden++;
        using var layer = new AdLayer(service, null);
        var close = new AdOverlayLayout(_window).CloseCentre;

        // No time has passed since the advert was shown, so all 5 seconds remain. The tap does
        // nothing, yet both frames return false because the game is held while the advert is up.
        Assert.Equal((false, false), Tap(layer, close, _window));
        Assert.True(service.IsFullScreenShowing, "the interstitial closed before its countdown ended");
        Assert.False(layer.Handle(new AdPointerFrame(close, false, false, true), _window)); // Esc too early

        // Runs the whole countdown out in one step; the same tap that was ignored above now closes
        // the advert.
        service.Update(5f);
        Assert.Equal((false, false), Tap(layer, close, _window)); // the closing frame still belongs to the advert
        Assert.False(service.IsFullScreenShowing);
        service.Update(0f);
        Assert.Equal(1, hidden);
        // With the advert gone, a frame without input returns true and the game ticks again.
        Assert.True(layer.Handle(new AdPointerFrame(close, false, false, false), _window));
    }

    [Fact]
    public void A_rewarded_advert_closes_early_with_Esc_and_a_click_on_its_button_is_reported()
    {
        var service = Showing(AdFormat.Rewarded);
        var clicked = 0;
        var hidden = 0;
        service.RewardedEvents.Clicked += (_, _) => clicked++;
        service.RewardedEvents.Hidden += (_, _) => hidden++;
        using var layer = new AdLayer(service, null);

        // The click's two frames return false here too, but the test is after the event and after
        // the advert staying open.
        Tap(layer, Centre(new AdOverlayLayout(_window).Button), _window);
        service.Update(1f);
        Assert.Equal(1, clicked);
        Assert.True(service.IsFullScreenShowing, "a click on the advert closed it");

        // Only 1 of the 15 seconds has passed. Unlike the interstitial, a rewarded advert accepts
        // Esc during its countdown, and the closing frame still holds the game.
        Assert.False(layer.Handle(new AdPointerFrame(Vector2.Zero, false, false, true), _window));
        service.Update(0f);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_drawn_banner_takes_its_clicks_and_the_game_keeps_ticking()
    {
        var service = Service();
        var clicks = 0;
        service.BannerEvents.Clicked += (_, _) => clicks++;
        service.CreateView(AdFormat.Banner, "banner", AdViewPosition.BottomCenter);
        service.ShowView(AdFormat.Banner, "banner");
        // ShowView alone does not put the banner on screen; the Update lets its load complete, and
        // the assert below confirms that it is drawn before any tap.
        service.Update(0f);
        Assert.True(service.Banner.IsDrawn);
        using var layer = new AdLayer(service, null);
        // The banner's rectangle is in reference units while pointer frames are in window pixels,
        // so it has to be mapped before its centre can be tapped.
        var banner = AdOverlayLayout.MapToViewport(service.Banner.Rect, _window);

        // A banner does not hold the game, so Handle returns true. That makes TookPress the one
        // sign that this press was used up and must not reach the game as well.
        Assert.True(layer.Handle(new AdPointerFrame(Centre(banner), true, false, false), _window));
        Assert.True(layer.TookPress, "the game would take the banner's press too");
        Assert.True(layer.Handle(new AdPointerFrame(Centre(banner), false, true, false), _window));
        service.Update(0f);
        Assert.Equal(1, clicks);

        // This point is near the top of the window, far from the bottom banner. It also shows that
        // TookPress is worked out anew for a later press instead of staying set.
        layer.Handle(new AdPointerFrame(new Vector2(270f, 100f), true, false, false), _window);
        Assert.False(layer.TookPress, "a press beside the banner is the game's");
        layer.Handle(new AdPointerFrame(new Vector2(270f, 100f), false, true, false), _window);
        service.Update(0f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_a_local_service_the_layer_does_nothing()
    {
        using var layer = new AdLayer(null, null);

        // Both frames return true and no press is taken, so a host can call the layer without
        // first asking whether local adverts exist.
        Assert.Equal((true, true), Tap(layer, new Vector2(270f, 480f), _window));
        Assert.False(layer.TookPress);
    }
}
