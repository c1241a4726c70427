/*
 * Plays a game over storage that can be told to refuse writes, and checks what then reaches the
 * files, the log and the player. FaultyStorage wraps an inner storage that the asserts read
 * directly, so they see the stored files whatever fault is set. Both tests start from good files,
 * set a write fault, cause a save that must leave the old files as they were, then clear the fault
 * and expect the next save to carry the progress made meanwhile.
 */
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.Economy;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

public sealed class SaveFailureTests
{
    /// <summary>
    /// Gold starts at 90, so 90 on disk after the failed saves shows that the old file survived,
    /// and 210 shows that the later save went through.
    /// </summary>
    private const string Player = """{"currentLevelGame":7,"currentMyGold":90,"curPet":"Dog1","myPets":["Dog1"],"myBackground":["BG8"],"lastDayReceiveReward":"2026/12/23 08:00:00","countDaysReviceReward":1,"isTutorial":false}""";

    [Fact]
    public void A_full_disk_is_logged_at_every_save_told_to_the_player_once_and_the_next_save_after_it_writes_the_progress()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var disk = new FaultyStorage();
        disk.Inner.WriteAllText("playerconfig.json", Player);
        // Swapped in before the host and scene are built, so the game loads and saves through the
        // storage that can fail.
        fixture.Services.Storage = disk;
        var log = new MemoryLogSink();
        DebugLog.AddSink(log);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        host.StepSeconds(6.5f); // past the loading screen
        var game = host.Scene.House().Find<UtilityGame>()!;
        // Gives null when no popup is in the scene, which is how the asserts below tell that
        // nothing is being shown.
        string? Notice() => host.Scene.FindObjectOfType<NotifyPopup>()?.Transform.Find("Notify/Text")?.GameObject.GetComponent<Snoutline.Engine.UI.Label>()?.Text;
        Assert.Null(Notice());

        disk.WriteFault = FaultyStorage.DiskFull;
        game.currentMyGold = 210;
        // Pausing is what triggers the save; the notice is looked for after a resume and one step.
        host.Pause();
        host.Resume();
        host.Step();
        Assert.Equal("Could not save your progress: No space left on device", Notice());
        // Half a second longer than the popup stays up, so a notice seen after the second failure
        // could not be the first one lingering.
        host.StepSeconds(NotifyPopup.ShowSeconds + 0.5f);
        Assert.Null(Notice());

        host.Pause(); // fails again: logged, but the player was told already
        host.Resume();
        host.StepSeconds(0.5f);
        Assert.Null(Notice());
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("The progress could not be saved (No space left on device : '/home/", StringComparison.Ordinal)));
        Assert.Contains("\"currentMyGold\":90", disk.Inner.ReadAllText("playerconfig.json"), StringComparison.Ordinal);

        disk.WriteFault = null; // space again: the next save is the retry
        host.Pause();
        Assert.Contains("\"currentMyGold\":210", disk.Inner.ReadAllText("playerconfig.json"), StringComparison.Ordinal);
        Assert.Contains("The progress is saved again, after 2 failed saves.", log.Lines);
        DebugLog.RemoveSink(log);
        host.Quit();
    }

    /// <summary>
    /// Room for the progress file but not for the quests file: the claim writes nothing, so the
    /// files never say "paid" without "claimed"; once there is room the next commit writes both,
    /// and the quest is never paid a second time.
    /// </summary>
    [Fact]
    public void A_claim_on_a_disk_too_full_for_the_quests_file_writes_nothing_and_is_paid_once()
    {
        var disk = new FaultyStorage();
        // Built on the inner storage, with the fault set later, so setup and the baseline save
        // succeed.
        var fixture = new EconomyFixture(storage: disk.Inner);
        fixture.Quests.UpdateQuests(TypeQuests.SpinNTimes, 0);
        fixture.Game.SaveConfigGame();
        var gold = fixture.Game.currentMyGold;
        // A second reader over the inner storage, so the helpers below report what is on disk and
        // not what the running game holds in memory.
        var files = new SaveOrLoadFile(new GameServices { Storage = disk.Inner, Assets = fixture.Menu.Services.Assets });
        int GoldOnDisk() => files.LoadPlayerStatusFile(VariablesStatic.playerConfigNameFile)!.currentMyGold;
        bool ClaimedOnDisk() => files.LoadQuestsFile(VariablesStatic.questsNameFile)!.categoryQuests.SelectMany(c => c.questsList).Single(q => q.id == "daily_spin_1").isClaimed;
        fixture.Menu.Services.Storage = disk;
        disk.WriteFault = FaultyStorage.DiskFull;
        // Matching by prefix also catches names made of the quests name plus a suffix, while the
        // player file can still be written.
        disk.WriteFaultFor = name => name.StartsWith(VariablesStatic.questsNameFile, StringComparison.Ordinal);

        fixture.Menu.Manager.QuestsPopup(null);
        fixture.Tap("QuestsPopup", "Popup/Content/daily_spin_1/Success/BtnClaim");

        // The reward of 20 counts in memory at once, although neither file has changed yet.
        Assert.Equal(gold + 20, fixture.Game.currentMyGold);
        Assert.Equal((gold, false), (GoldOnDisk(), ClaimedOnDisk()));
        Assert.DoesNotContain(disk.Inner.Names, n => n.EndsWith(FileCommit.NextSuffix, StringComparison.Ordinal) || n == FileCommit.ManifestName);

        disk.WriteFault = null; // room again: the next commit is the retry
        fixture.Game.SaveConfigGame();
        Assert.Equal((gold + 20, true), (GoldOnDisk(), ClaimedOnDisk()));

        using var again = fixture.Restart();
        // The restarted game knows the claim from the files alone, so a null here shows that the
        // claimed flag was stored along with the gold.
        Assert.Null(again.Quests.Claim("daily_spin_1"));
        Assert.Equal(gold + 20, again.Game.currentMyGold);
    }
}
