/*
 * Checks how a plain folder of players' levels is read, put in place of the game's own levels, and
 * validated. WriteLevels lays down one level in each accepted form. The first test loads them
 * through LevelCatalog and replays their solutions; the second adds a level that does not read and
 * checks the report line by line.
 */
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

/// <summary>--content and --validate on a folder of players' levels: the levels as "My levels" keeps them and shared level files.</summary>
public class LevelFolderTests
{
    private static string Installed => DirectoryTextAssetSource.FindContentRoot()!;

    [Fact]
    public void The_folder_s_levels_are_the_game_s_levels_in_file_order_each_won_by_its_own_solution()
    {
        using var temp = new TempFolder();
        WriteLevels(temp.Path);
        var services = new GameServices();
        var levels = LevelFolder.Read(temp.Path);
        Assert.True(LevelFolder.Holds(temp.Path));
        Assert.All(levels, l => Assert.Null(l.Problem));

        LevelFolder.Use(services, [.. levels.Select(l => l.Level!)], Installed);

        var catalogue = LevelCatalog.Load(services.Assets);
        // File names set the order: "a-friend" comes before "kept", although WriteLevels writes
        // them the other way round.
        Assert.Equal(["Shared one", "Kept one"], catalogue.Levels.Select(l => l.File.Title));
        // Each replay gets new services that share only the assets, so one level's run cannot
        // affect the next.
        Assert.All(catalogue.Levels, l => Assert.True(SolutionAuthor.Replay(new GameServices { Assets = services.Assets }, l.Solution!) is { Won: true }, l.File.Title));
        Assert.False(LevelFolder.Holds(Installed)); // a whole content folder is read as one
    }

    [Fact]
    public void Validating_the_folder_proves_each_level_and_names_the_file_that_does_not_read()
    {
        using var temp = new TempFolder();
        WriteLevels(temp.Path);
        File.WriteAllText(Path.Combine(temp.Path, "broken.json"), SharedLevelFiles.Titled("Broken").Replace("PointKFC", "Pizza", StringComparison.Ordinal));
        var services = new GameServices();
        services.Assets.AddSource(new DirectoryTextAssetSource(Installed));
        var output = new StringWriter();

        // One bad level makes the whole result false, but the files after it are still checked and
        // reported.
        Assert.False(LevelFolderRun.Validate(services, temp.Path, output));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("a-friend.snoutline-level.json: Winnable · fair:", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("broken.json: object 0 (food): \"Pizza\" is not a food kind", lines[2], StringComparison.Ordinal);
        Assert.StartsWith("kept.json: Winnable · fair:", lines[3], StringComparison.Ordinal);
        // The three are the two good levels and broken.json; kept.solution.json belongs to its
        // level and is not counted.
        Assert.Equal("1 of 3 levels are not proven", lines[4]);
    }

    /// <summary>
    /// A kept level has its solution in a second file named after it, while a shared level carries
    /// the solution inside its single file.
    /// </summary>
    private static void WriteLevels(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "kept.json"), SharedLevelFiles.Titled("Kept one"));
        File.WriteAllText(Path.Combine(folder, "kept.solution.json"), SharedLevelFiles.Solution);
        File.WriteAllText(Path.Combine(folder, "a-friend.snoutline-level.json"), SharedLevelFiles.Shared("Shared one"));
    }
}
