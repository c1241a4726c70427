using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Tests.Economy;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

/// <summary>
/// Stops the game at each change an action makes to the data folder (after each file written,
/// after each rename, before the manifest goes) and reads what a new start would find: the
/// player's files must agree, all from before the action or all from after it. Gold paid is
/// goods received, a claim is its reward, a counted spin is a paid spin.
/// </summary>
public class ActionKillTests
{
    public static TheoryData<string> Actions() => ["purchase", "claim", "daily spin", "ticket spins", "shop advert", "win"];

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_stop_at_any_change_of_an_action_leaves_the_files_from_before_it_or_after_it(string action)
    {
        var whole = Play(action, int.MaxValue);
        Assert.NotEqual(whole.Before, whole.After);

        var seen = new HashSet<string>();
        for (var stop = 0; stop <= whole.Changes; stop++)
        {
            var cut = Play(action, stop);
            Assert.Equal(whole.Before, cut.Before);
            Assert.True(cut.After == whole.Before || cut.After == whole.After,
                $"{action} stopped after {stop} of {whole.Changes} changes:\n{cut.After}\nis neither the state before:\n{whole.Before}\nnor after:\n{whole.After}");
            seen.Add(cut.After);
        }
        Assert.Equal(2, seen.Count); // early stops keep the old files, late ones the new
    }

    private sealed record Outcome(string Before, string After, int Changes);

    private static Outcome Play(string action, int stopAfter) => action == "win" ? PlayWin(stopAfter) : PlayInMenus(action, stopAfter);

    private static Outcome PlayInMenus(string action, int stopAfter)
    {
        using var fixture = new EconomyFixture(game =>
        {
            game.currentMyGold = 1000;
            game.currentMyGem = 100;
        });
        var act = Prepare(fixture, action);
        fixture.Game.SaveConfigGame(); // the files hold the state the action starts from
        var disk = fixture.Storage;
        var before = StateOnDisk(disk, fixture.Menu.Services.Assets);
        var stopping = new KillingStorage(disk) { KillAfter = stopAfter };
        fixture.Menu.Services.Storage = stopping;
        act();
        fixture.Step(60 * 8); // a wheel turns and shows its tiles
        return new Outcome(before, StateOnDisk(disk, fixture.Menu.Services.Assets), stopping.Changes);
    }

    private static Action Prepare(EconomyFixture fixture, string action)
    {
        var manager = fixture.Menu.Manager;
        switch (action)
        {
            case "purchase":
                manager.PopupShop(null);
                return () =>
                {
                    ShopTile(fixture, "Wheel tickets", 0).BuyBtn();
                    fixture.Tap("BuyItemShopPopup", "Popup/Footer/BGFooter/Button");
                };
            case "claim":
                fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
                manager.QuestsPopup(null);
                return () => fixture.Tap("QuestsPopup", "Popup/Content/daily_spin_1/Success/BtnClaim");
            case "daily spin":
                manager.FortuneWheel(null, null, true);
                Wheel(fixture).drawSource = () => 60; // 50 gold
                return () => fixture.Tap("FortuneWheelSpinnerPopup", "Popup/Footer/FreeSpinBtn");
            case "ticket spins":
                fixture.Menu.Bag.Add(new ItemShop("Ticket", 0f, "Ticket", "", "ticket_wheel", "Items/Ticket", "", 4, "rectangle", null, TypeRareness.Common) { typeShop = TypeItemShop.ticket });
                manager.FortuneWheel(fixture.Menu.Bag.Find("ticket_wheel"), null, false);
                var draws = new Queue<int>([1, 75, 90, 1]); // gold, a ticket back into the same stack, gems, gold
                Wheel(fixture).drawSource = () => draws.Count > 0 ? draws.Dequeue() : 1;
                return () => fixture.Tap("FortuneWheelSpinnerPopup", "Popup/TicketFooter/TapMultiBtn");
            case "shop advert":
                manager.PopupShop(null);
                fixture.Menu.Ads.SetReady(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId, true);
                return () =>
                {
                    ShopTile(fixture, "Free gems", 1).RewardAds();
                    fixture.Menu.Ads.RewardedEvents.RaiseHidden(AdSettings.DefaultRewardedAdUnitId, Ads.ScriptedAdService.Info(AdFormat.Rewarded, AdSettings.DefaultRewardedAdUnitId));
                };
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, null);
        }
    }

    /// <summary>Level 1 won by its solution: the level, the quests that count wins, the bonus and the theme progress.</summary>
    private static Outcome PlayWin(int stopAfter)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        var session = SnoutlineGame.Build(host.Scene);
        host.StepSeconds(6.5f); // past the loading screen, level 1 built under it
        var game = host.Scene.House().Find<UtilityGame>()!;
        game.SaveConfigGame();
        var before = StateOnDisk(fixture.Storage, fixture.Services.Assets);
        var stopping = new KillingStorage(fixture.Storage) { KillAfter = stopAfter };
        host.Scene.House().Services.Storage = stopping;
        session.Runner.StartLevel(1);
        host.Scene.AddInputSystem(new ReplayDriver(session.Runner, LevelPlay.Solution(1)));
        Assert.True(host.StepUntil(() => host.Scene.FindObjectOfType<WinLvlCurr>() != null, 60 * 30), "level 1 was not won");
        host.Step(10);
        return new Outcome(before, StateOnDisk(fixture.Storage, fixture.Services.Assets), stopping.Changes);
    }

    private static ItemOfShop ShopTile(EconomyFixture fixture, string section, int index) =>
        fixture.Part("PopupShop", "Scroll/Content/" + section + "/ContentItem").Transform.GetChild(index).GameObject.GetComponent<ItemOfShop>()!;

    private static FortuneWheelSpinnerPopup Wheel(EconomyFixture fixture) => fixture.Screen<FortuneWheelSpinnerPopup>("FortuneWheelSpinnerPopup");

    /// <summary>What a new start reads from a copy of the files.</summary>
    private static string StateOnDisk(MemoryFileStorage disk, TextAssets assets) => SavedState.Read(KillingStorage.Copy(disk), assets);
}
