/*
 * Extension methods that let the collection cases read and press cards by screen and card name
 * instead of by full path. Reading helpers look at the scene as it stands, while Press and
 * CloseRewarded also step the host so that the result can be checked straight away. The advert and
 * network helpers set the fixture's scripted services, and must be called before the press they
 * are meant to affect.
 */
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Tests.Menus;

namespace Snoutline.Game.Tests.Collections;

/// <summary>Reading and pressing the collection cards of a menu fixture.</summary>
internal static class CollectionsFixture
{
    /// <summary>The bottom button a card shows ("Bottom/Btn_Used", …).</summary>
    public static string? Visible(this MenuFixture fixture, string screen, string card) =>
        CardButtons.Visible(fixture.Find(screen, "ContainList/" + card).Transform);

    /// <summary>
    /// Names come in child order, so callers can check the sorting too. Objects waiting to be
    /// destroyed are left out because they remain children until the frame ends.
    /// </summary>
    public static List<string> ChildNames(this MenuFixture fixture, string screen, string path)
    {
        var parent = fixture.Find(screen, path).Transform;
        var names = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (!parent.GetChild(i).GameObject.IsDestroyPending)
            {
                names.Add(parent.GetChild(i).Name);
            }
        }
        return names;
    }

    public static string Price(this MenuFixture fixture, string screen, string card) =>
        fixture.Find(screen, $"ContainList/{card}/{CardButtons.BuyText}").GetComponent<Label>()!.Text;

    /// <summary>
    /// Two frames pass after the tap, so a case that needs two presses within the pause must call
    /// the card directly.
    /// </summary>
    public static void Press(this MenuFixture fixture, string screen, string card, string button)
    {
        fixture.Tap(screen, $"ContainList/{card}/{button}");
        fixture.Host.Step(2);
    }

    /// <summary>The player-status file as it was last written.</summary>
    public static PlayerStatusData Saved(this MenuFixture fixture) => new SaveOrLoadFile(fixture.Services).LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile)!;

    /// <summary>
    /// Gives an empty string while the popup is hidden, so a text left from an earlier notice is
    /// not mistaken for a new one.
    /// </summary>
    public static string Notice(this MenuFixture fixture) =>
        fixture.IsShown("NotifyPopup") ? fixture.Find("NotifyPopup", "Notify/Text").GetComponent<Label>()!.Text : "";

    public static void RewardedReady(this MenuFixture fixture) =>
        fixture.Ads.SetReady(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId, true);

    /// <summary>The player closes the rewarded advert (early or not: the wrapper grants it on closing).</summary>
    public static void CloseRewarded(this MenuFixture fixture)
    {
        var unit = AdSettings.DefaultRewardedAdUnitId;
        fixture.Ads.RewardedEvents.RaiseHidden(unit, Ads.ScriptedAdService.Info(AdFormat.Rewarded, unit));
        fixture.Host.Step(2);
    }

    /// <summary>
    /// Returns the switch itself, so that a caller can go online again later.
    /// </summary>
    public static FixedReachability Offline(this MenuFixture fixture)
    {
        fixture.Reachability.IsReachable = false;
        return fixture.Reachability;
    }
}
