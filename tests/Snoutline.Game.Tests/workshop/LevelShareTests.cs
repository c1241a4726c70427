/*
 * Covers the round trip of a shared level: exported to one text, imported into an empty storage,
 * loaded and replayed to a win. The refusal cases each damage one good export in one place and
 * expect a message naming the fault, with nothing written to storage. A level with no solution
 * cannot be exported at all.
 */
using Snoutline.Game.App;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Tests.Workshop;

/// <summary>One file that carries a level and its solution to another player, and what reading one refuses.</summary>
public class LevelShareTests
{
    /// <summary>
    /// Exported afresh at each read, so no test can pass a changed text on to another.
    /// </summary>
    private static string Shared => LevelShare.Export(OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));

    [Fact]
    public void An_exported_level_imported_into_a_fresh_data_folder_is_won_there_by_its_solution()
    {
        var data = new MemoryFileStorage();
        // The stored name comes from the level's title, not from the file name given here, which
        // is why snack-run is expected below.
        var imported = new MyLevels(data).Import("snack.snoutline-level.json", Shared);

        Assert.Equal(["snack-run.json", "snack-run.solution.json"], ((MemoryFileStorage)data.Folder(MyLevels.FolderName)).Names.Order(StringComparer.Ordinal));
        Assert.Empty(data.Names); // nothing beside the saves
        var level = new MyLevels(data).Load(imported.Name!);
        // The same file taken in again is the level already kept, not a copy.
        Assert.Equal("snack-run", new MyLevels(data).Import("again.json", Shared).Name);
        // Still two files, the level and its solution, after the second import.
        Assert.Equal(2, ((MemoryFileStorage)data.Folder(MyLevels.FolderName)).Names.Count);
        var fixture = new GameStateFixture(withShippedAssets: true);
        Assert.True(SolutionAuthor.Replay(fixture.Services, level.Solution!, level.ToOutside()) is { Won: true });
    }

    public static TheoryData<string, string> Refused()
    {
        var shared = Shared;
        // Each row is the text to import and a part of the expected message. If a Replace finds
        // nothing to change, the text stays a good export and the row fails because nothing is
        // thrown. The patterns depend on spacing: "format":1 without a space is the outer wrapper,
        // while the level inside writes its own format with one. The title row uses 81 characters
        // against a limit of 80, and the last row holds MaxChars letters plus its wrapper, so it
        // is over the size limit.
        return new()
        {
            { "{ not json", "not valid JSON" },
            { "[]", "must hold one JSON object" },
            { shared.Replace("{\"format\":1", "{\"format\":1,\"run\":\"rm -rf ~\"", StringComparison.Ordinal), "\"run\" is not a key of a shared level" },
            { shared.Replace("{\"format\":1", "{\"format\":7", StringComparison.Ordinal), "\"format\" must be 1" },
            { shared.Replace("\"level\":", "\"levels\":", StringComparison.Ordinal), "\"levels\" is not a key" },
            // The loader's own words, naming the object and the key.
            { shared.Replace("\"x\": 1.2", "\"x\": 99", StringComparison.Ordinal), "object 0 (food): (99, -0.6) lies outside the play area" },
            { shared.Replace("\"PointKFC\"", "\"Pizza\"", StringComparison.Ordinal), "object 0 (food): \"Pizza\" is not a food kind" },
            { shared.Replace("\"title\": \"Snack run\"", "\"title\": \"" + new string('t', 81) + "\"", StringComparison.Ordinal), "\"title\" must be at most 80 characters" },
            // The validator's rules, as for the game's own levels.
            { shared.Replace("\"y\": -0.6", "\"y\": 5.9", StringComparison.Ordinal), "object 0 (food \"PointKFC\") at y 5.9 is above the ceiling" },
            { shared.Replace("\"pet\": { \"x\": -2.3, \"y\": -4.85 },", "", StringComparison.Ordinal), "the level has no dog" },
            { shared[..shared.IndexOf(",\n\"solution\"", StringComparison.Ordinal)] + "}", "\"solution\" must be a JSON object" },
            { shared.Replace("\"frames\":260", "\"frames\":-4", StringComparison.Ordinal), "\"frames\" from 1 to" },
            { "{\"format\":1,\"level\":{},\"solution\":{\"x\":\"" + new string('a', LevelShare.MaxChars) + "\"}}", "larger than" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_file_is_refused_with_a_message_naming_what_is_wrong_and_nothing_is_written(string text, string problem)
    {
        var data = new MemoryFileStorage();

        var refusal = Assert.Throws<LevelFormatException>(() => new MyLevels(data).Import("friend.json", text));

        Assert.Contains(problem, refusal.Message, StringComparison.Ordinal);
        // The message must open with the file name passed to Import, so the player can tell which
        // file was refused.
        Assert.StartsWith("friend.json", refusal.Message, StringComparison.Ordinal);
        // Both the levels folder and the storage around it are checked, so a file written before
        // the refusal would be caught in either place.
        Assert.Empty(((MemoryFileStorage)data.Folder(MyLevels.FolderName)).Names);
        Assert.Empty(data.Names);
    }

    [Fact]
    public void A_level_without_a_solution_cannot_be_shared()
    {
        Assert.Throws<InvalidOperationException>(() => LevelShare.Export(OwnLevels.Read(OwnLevels.SnackRun)));
    }
}
