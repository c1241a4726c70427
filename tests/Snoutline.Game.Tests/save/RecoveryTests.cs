/*
 * Starts the game on data folders left in a bad state and checks which progress it picks up, what
 * the player is told and what stays on disk. A commit keeps the last version of a file under
 * PreviousSuffix, stages the new one under NextSuffix and lists staged files in a manifest, and
 * the tests prepare these files by hand or through real saves. Damaged and unreadable files are
 * kept apart: a damaged one is set aside and replaced from its previous generation, an unreadable
 * one is left untouched and stops saving.
 */
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Economy;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

/// <summary>What a start finds when the newest save is damaged, unreadable, or a commit was cut short.</summary>
public class RecoveryTests
{
    private const string PlayerFile = VariablesStatic.playerConfigNameFile;

    /// <summary>
    /// The restore notice shows this time to the minute, so the text expected there must change
    /// with it.
    /// </summary>
    private static readonly DateTime _firstSave = new(2026, 12, 20, 18, 5, 0, DateTimeKind.Local);

    /// <summary>Two commits, the first at <see cref="_firstSave"/>: the progress file and its previous generation.</summary>
    private static GameStateFixture TwoGenerations()
    {
        var fixture = new GameStateFixture();
        var (host, state) = fixture.Launch();
        fixture.Storage.Clock = () => _firstSave;
        state.currentMyGold = 50;
        state.currentLevelGame = 4;
        state.SaveConfigGame();
        // A day later, so the time in the notice tells the two generations apart. The newest file
        // now holds 80 gold and the previous one 50.
        fixture.Storage.Clock = () => _firstSave.AddDays(1);
        state.currentMyGold = 80;
        state.SaveConfigGame();
        host.Quit();
        return fixture;
    }

    /// <summary>
    /// An empty file, one cut in the middle of a key, and one that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"currentLevelGame\":5,\"currentMy")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_progress_file_gives_way_to_its_previous_generation_and_the_player_is_told_once(string damaged)
    {
        var fixture = TwoGenerations();
        fixture.Storage.WriteAllText(PlayerFile, damaged);

        var (host, state) = fixture.Launch();

        // 50 and not 80: the gold earned since the first commit is lost with the damaged file.
        Assert.Equal((50, 4), (state.currentMyGold, state.currentLevelGame));
        var files = host.Scene.House().Link<PlayerFiles>();
        Assert.Equal("Your progress was restored from 2026/12/20 18:05", files.TakeNotice(host.Scene.House()));
        Assert.Null(files.TakeNotice(host.Scene.House()));
        // The damaged text is kept, unchanged, under a marked name, and Single makes sure there is
        // only one such copy.
        Assert.Equal(damaged, fixture.Storage.ReadAllText(Assert.Single(fixture.Storage.Names, n => n.StartsWith(PlayerFile + DamagedFiles.Marker, StringComparison.Ordinal))));

        // The next commit writes the progress file again; the generation it fell back to stays.
        state.SaveConfigGame();
        Assert.Contains("\"currentMyGold\":50,", fixture.Storage.ReadAllText(PlayerFile), StringComparison.Ordinal);
        Assert.Contains("\"currentMyGold\":50,", fixture.Storage.ReadAllText(PlayerFile + FileCommit.PreviousSuffix), StringComparison.Ordinal);
    }

    [Fact]
    public void With_both_generations_damaged_the_game_starts_from_its_defaults()
    {
        var fixture = TwoGenerations();
        fixture.Storage.WriteAllText(PlayerFile, "{");
        fixture.Storage.WriteAllText(PlayerFile + FileCommit.PreviousSuffix, "{");

        var (host, state) = fixture.Launch();

        Assert.Equal((0, 1), (state.currentMyGold, state.currentLevelGame));
        // Nothing was restored, so there is no restore notice to give.
        Assert.Null(host.Scene.House().Link<PlayerFiles>().TakeNotice(host.Scene.House()));
    }

    /// <summary>A file the game may not read is not damaged: it stays as it is, and this game writes nothing over it or beside it.</summary>
    [Fact]
    public void An_unreadable_progress_file_is_left_alone_told_once_and_nothing_is_written_in_that_game()
    {
        var disk = new FaultyStorage();
        // Written through Inner, which bypasses the faults, and read back that way at the end.
        disk.Inner.WriteAllText(PlayerFile, "{\"currentMyGold\":700}");
        disk.Inner.WriteAllText(VariablesStatic.configGameNameFile, "kept");
        var fixture = new GameStateFixture();
        fixture.Services.Storage = disk;
        // Only reading fails; Exists still answers, so the game sees a file that is there but
        // cannot be opened.
        disk.ReadFault = FaultyStorage.Denied;

        var (host, state) = fixture.Launch();
        // Counted after the launch, so the check below covers the save and the pause.
        var writes = disk.Inner.WriteCount;
        state.currentMyGold = 5;
        state.SaveConfigGame();
        host.Pause();

        var files = host.Scene.House().Link<PlayerFiles>();
        Assert.Equal("Cannot read your progress in faulty: permission denied", files.TakeNotice(host.Scene.House()));
        Assert.Null(files.TakeNotice(host.Scene.House()));
        Assert.Equal(writes, disk.Inner.WriteCount);
        Assert.Equal("{\"currentMyGold\":700}", disk.Inner.ReadAllText(PlayerFile));
        Assert.DoesNotContain(disk.Inner.Names, n => n.Contains(DamagedFiles.Marker, StringComparison.Ordinal));
    }

    /// <summary>
    /// A manifest lists file names and closes with the line "end", which shows that it was written
    /// to its last line.
    /// </summary>
    [Theory]
    [InlineData("playerconfig.json\nend\n", "new")] // the commit stood: it is completed
    [InlineData("playerconfig.json\n", "old")] // cut short before its last line: dropped
    [InlineData("../playerconfig.json\nend\n", "old")] // names a file outside the folder: dropped
    public void A_manifest_left_by_a_stop_is_completed_when_whole_and_dropped_when_not(string manifest, string kept)
    {
        var disk = new MemoryFileStorage();
        disk.WriteAllText(PlayerFile, "old");
        disk.WriteAllText(PlayerFile + FileCommit.NextSuffix, "new");
        disk.WriteAllText(FileCommit.ManifestName, manifest);

        // Start settles the leftover commit. If it stood, the staged text becomes the progress
        // file and "old" its previous generation; otherwise the staged file is removed and "old"
        // stays.
        new SaveSession().Start(disk);

        Assert.Equal(kept, disk.ReadAllText(PlayerFile));
        Assert.Equal(kept == "new", disk.Exists(PlayerFile + FileCommit.PreviousSuffix));
        // The staged file and the manifest are gone either way, so the next start does not meet
        // the same commit again.
        Assert.False(disk.Exists(PlayerFile + FileCommit.NextSuffix));
        Assert.False(disk.Exists(FileCommit.ManifestName));
    }

    [Fact]
    public void A_shop_file_set_aside_earlier_gives_its_advert_counts_from_its_previous_generation()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var today = fixture.Services.Clock.Now.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture);
        // Only the previous generation exists, with no shop file beside it. Three dollar signs
        // make {{{today}}} the inserted value and leave the JSON's own braces as text.
        fixture.Storage.WriteAllText(EconomyContent.ShopFile + FileCommit.PreviousSuffix,
            $$$"""{"itemsStageDatas":[{"itemShops":[{"idProduct":"gem_ad_15","useRewardAds":{"total":1,"dateTime":"{{{today}}}","currentCount":1}}]}]}""");

        var offers = EconomyContent.LoadShop(fixture.Services).SelectMany(s => s.itemShops);

        // The offer comes from the shipped catalogue, and its count of 1 from the saved
        // generation.
        Assert.Equal(1, offers.Single(o => o.idProduct == "gem_ad_15").useRewardAds!.currentCount);
        Assert.False(fixture.Storage.Exists(EconomyContent.ShopFile)); // read, not written
    }
}
