/*
 * Checks the reward popup in the two ways it is opened: with a callback for the theme being
 * earned, where claiming leads to a rewarded advert and giving up answers false, and with a given
 * item, which is unlocked and shown with an OK button. FromWinScreen sets up the first way and
 * hands back the fixture, the popup and an Opener that records the answers. The tests then arrange
 * adverts or network, press buttons, and compare answers, screens and picture. Whoever calls
 * FromWinScreen has to dispose the fixture it returns.
 */
using Snoutline.Engine.UI;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Menus;

public class RewardGetTests
{
    /// <summary>
    /// Keeps the answers in order, so comparing the list with a single value checks both what was
    /// answered and that it was answered just once; an empty list means the popup is still
    /// undecided.
    /// </summary>
    private sealed class Opener
    {
        public List<bool> Answers { get; } = [];

        public void CB(bool claimed) => Answers.Add(claimed);
    }

    /// <summary>The popup as the win screen opens it: the theme being earned, both buttons.</summary>
    private static (MenuFixture Fixture, PopupRewardGet Popup, Opener Opener) FromWinScreen(Action<MenuFixture>? before = null)
    {
        var fixture = new MenuFixture();
        fixture.State.newSkill = "BG2";
        // Runs after the theme is named but before the popup opens, so a test can change what the
        // opening itself will meet. The null item passed below leaves newSkill to decide the
        // theme.
        before?.Invoke(fixture);
        var opener = new Opener();
        fixture.Manager.PopupRewardGet(opener.CB, null, true, true);
        return (fixture, fixture.Screen<PopupRewardGet>("PopupRewardGet"), opener);
    }

    private static string Picture(PopupRewardGet popup) => popup.dog!.GameObject.GetComponent<Image>()!.Sprite;

    private static void RewardedReady(MenuFixture fixture) =>
        fixture.Ads.SetReady(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId, true);

    [Fact]
    public void Opened_by_the_win_screen_it_shows_the_theme_being_earned_with_claim_and_give_up()
    {
        var (fixture, popup, _) = FromWinScreen();
        // Variables from a deconstructed tuple cannot be declared with using, so a second variable
        // takes over the disposal at the end of the test.
        using var _fixture = fixture;
        Assert.Equal("BG/BG2", Picture(popup));
        Assert.Equal("BG2", popup.newDog);
        Assert.True(fixture.Find("PopupRewardGet", PopupRewardGet.ClaimPath).ActiveSelf);
        Assert.True(fixture.Find("PopupRewardGet", PopupRewardGet.LostItPath).ActiveSelf);
        Assert.False(fixture.Find("PopupRewardGet", PopupRewardGet.OkPath).ActiveSelf);
        Assert.Null(popup.characterData);
    }

    [Fact]
    public void A_watched_advert_tells_the_opener_and_closes_the_popup()
    {
        var (fixture, popup, opener) = FromWinScreen();
        using var _fixture = fixture;
        RewardedReady(fixture);

        fixture.Tap("PopupRewardGet", PopupRewardGet.ClaimPath);
        // The tap has already started the advert, so this direct call tests a press while it is
        // up. One rewarded show in the list proves that the second press was dropped.
        popup.BtnClaim(); // pending: not taken again
        Assert.Contains(VariablesStatic.af_rewarded_ad_eligible, fixture.AttributionNames);
        Assert.Single(fixture.Ads.Shows, s => s.Format == AdFormat.Rewarded);
        Assert.Empty(opener.Answers);

        var unit = AdSettings.DefaultRewardedAdUnitId;
        // The answer comes when the advert is hidden, not when it starts: the list is empty before
        // this event and holds a single true after it.
        fixture.Ads.RewardedEvents.RaiseHidden(unit, Ads.ScriptedAdService.Info(AdFormat.Rewarded, unit));
        Assert.Equal([true], opener.Answers);
        Assert.False(fixture.IsShown("PopupRewardGet"));
    }

    [Fact]
    public void Without_an_advert_the_extra_notice_shows_and_the_player_may_try_again()
    {
        var (fixture, popup, opener) = FromWinScreen();
        using var _fixture = fixture;

        // No rewarded advert was made ready, so this claim finds none. The popup stays open with
        // isClick true, and the second claim below, with an advert ready, is taken.
        popup.BtnClaim();
        Assert.True(fixture.IsShown("NotifyExtra(Clone)"));
        Assert.True(fixture.IsShown("PopupRewardGet"));
        Assert.True(popup.isClick);
        Assert.Empty(opener.Answers);

        RewardedReady(fixture);
        popup.BtnClaim();
        Assert.Single(fixture.Ads.Shows, s => s.Format == AdFormat.Rewarded);
    }

    [Fact]
    public void Without_network_the_error_popup_shows_and_the_popup_stays_usable()
    {
        var (fixture, popup, opener) = FromWinScreen();
        using var _fixture = fixture;
        // The fixture starts out reachable and the network goes only once the popup is open, so it
        // is the claim that meets the loss, not the opening.
        fixture.Reachability.IsReachable = false;

        popup.BtnClaim();
        Assert.True(fixture.IsShown("ErrorNetwork(Clone)"));
        Assert.True(fixture.IsShown("PopupRewardGet"));
        Assert.True(popup.isClick);
        Assert.Empty(opener.Answers);
    }

    [Fact]
    public void With_adverts_switched_off_the_claim_is_granted_at_once()
    {
        // Both flags are cleared before the popup opens. The claim then answers true within the
        // call itself, with no advert shown and no frame stepped.
        var (fixture, popup, opener) = FromWinScreen(f => f.AdWrapper.isShowAds = f.AdWrapper.isLoad = false);
        using var _fixture = fixture;
        popup.BtnClaim();
        Assert.Equal([true], opener.Answers);
        Assert.False(fixture.IsShown("PopupRewardGet"));
        Assert.Empty(fixture.Ads.Shows);
    }

    [Fact]
    public void Giving_up_tells_the_opener_once_and_closes()
    {
        var (fixture, popup, opener) = FromWinScreen();
        using var _fixture = fixture;
        fixture.Tap("PopupRewardGet", PopupRewardGet.LostItPath);
        // The tap has already answered and closed the popup; this second call must not add another
        // false.
        popup.BtnLostIt();
        Assert.Equal([false], opener.Answers);
        Assert.False(fixture.IsShown("PopupRewardGet"));
    }

    [Fact]
    public void Opened_again_for_the_same_theme_it_keeps_its_picture_without_looking_it_up_again()
    {
        var (fixture, popup, opener) = FromWinScreen();
        using var _fixture = fixture;
        // Hidden directly rather than by a button, so the popup closes without answering and its
        // callback is still held for the next opening.
        fixture.Child("PopupRewardGet")!.SetActive(false);
        var entry = fixture.Host.Scene.House().Find<ListItemModelCurr>()!.ThemeList.Find(t => t.typeItemModel3D == TypeItemModel3D.BG2)!;
        entry.bg = "BG/BG5"; // a second look-up would show this

        fixture.Manager.PopupRewardGet(null, null, true, true);
        Assert.Equal("BG/BG2", Picture(popup));
        popup.BtnLostIt();
        Assert.Equal([false], opener.Answers); // the stored callback stands when none is given

        // A changed name does bring a new picture, so the old one is kept only while the theme
        // stays the same.
        fixture.State.newSkill = "BG3";
        fixture.Manager.PopupRewardGet(null, null, true, true);
        Assert.Equal("BG/BG3", Picture(popup));
        Assert.Equal("BG3", popup.newDog);
    }

    [Fact]
    public void Opened_with_an_item_it_unlocks_and_shows_that_theme_and_forgets_it_when_closed()
    {
        using var fixture = new MenuFixture();
        // The theme being earned differs from the item on purpose: a picture of BG9 shows that a
        // given item goes before newSkill.
        fixture.State.newSkill = "BG1";
        var item = fixture.Host.Scene.House().Find<ListItemModelCurr>()!.ThemeList.Find(t => t.typeItemModel3D == TypeItemModel3D.BG9)!;

        fixture.Manager.PopupRewardGet(null, item, false, false);
        var popup = fixture.Screen<PopupRewardGet>("PopupRewardGet");
        Assert.Equal("BG/BG9", Picture(popup));
        Assert.Same(item, popup.characterData);
        // The unlocked list and the save file are both checked before OK is tapped, because the
        // unlock belongs to the opening and not to the button.
        Assert.Equal(["BG8", "BG9"], fixture.State.myBackground);
        Assert.True(fixture.Find("PopupRewardGet", PopupRewardGet.OkPath).ActiveSelf);
        Assert.True(fixture.Services.Storage.Exists(VariablesStatic.playerConfigNameFile));

        fixture.Tap("PopupRewardGet", PopupRewardGet.OkPath);
        Assert.Null(popup.characterData);
        Assert.Equal("", popup.newDog);
    }
}
