using Snoutline.Engine.Diagnostics;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Save;

public sealed class SaveFailureTests
{
    private const string Player = """{"currentLevelGame":7,"currentMyGold":90,"curPet":"Dog1","myPets":["Dog1"],"myBackground":["BG8"],"lastDayReceiveReward":"2026/12/23 08:00:00","countDaysReviceReward":1,"isTutorial":false}""";

    [Fact]
    public void A_full_disk_is_logged_at_every_save_told_to_the_player_once_and_the_next_save_after_it_writes_the_progress()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var disk = new FaultyStorage();
        disk.Inner.WriteAllText("playerconfig.json", Player);
        fixture.Services.Storage = disk;
        var log = new MemoryLogSink();
        DebugLog.AddSink(log);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        host.StepSeconds(6.5f); // past the loading screen
        var game = host.Scene.House().Find<UtilityGame>()!;
        string? Notice() => host.Scene.FindObjectOfType<NotifyPopup>()?.Transform.Find("Notify/Text")?.GameObject.GetComponent<Snoutline.Engine.UI.Label>()?.Text;
        Assert.Null(Notice());

        disk.WriteFault = FaultyStorage.DiskFull;
        game.currentMyGold = 210;
        host.Pause();
        host.Resume();
        host.Step();
        Assert.Equal("Could not save your progress: No space left on device", Notice());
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
}
