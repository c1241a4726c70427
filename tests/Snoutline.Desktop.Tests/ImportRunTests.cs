/*
 * Imports one good and one spoiled level into a temporary data folder, then compares the full list
 * of files with the expected one. Listing the whole temporary tree, not just levels/, means a
 * stray file anywhere in it fails the test.
 */
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Platform;
using Snoutline.Engine.Assets;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

/// <summary>--import on a real data folder: a level a friend sent lands in levels/ whatever its title says, a bad one nowhere.</summary>
public class ImportRunTests
{
    [Fact]
    public void A_shared_level_is_kept_only_inside_levels_and_proved_and_a_refused_one_writes_nothing()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp["data"]);
        Directory.CreateDirectory(temp["friend"]);
        var services = new GameServices { Storage = new DataFolderStorage(temp["data"]), OutsideFiles = new DesktopOutsideFiles() };
        services.Assets.AddSource(new DirectoryTextAssetSource(DirectoryTextAssetSource.FindContentRoot()!));
        // The title tries to climb out of the folder. In the file name its runs of dots and
        // slashes shrink to single dashes, with none in front, which gives "tmp-x-playerconfig".
        File.WriteAllText(temp["friend/sly.json"], SharedLevelFiles.Shared("../../../../tmp/x/../playerconfig"));
        // Changing -0.6 to 12 moves object 0 out of the play area, which is the reason the refusal
        // must give.
        File.WriteAllText(temp["friend/bad.json"], SharedLevelFiles.Shared("Bad").Replace("-0.6", "12", StringComparison.Ordinal));
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.True(ImportRun.Run(services, temp["friend/sly.json"], output, errors), errors.ToString());
        Assert.False(ImportRun.Run(services, temp["friend/bad.json"], output, errors));

        // Ordinal order keeps the comparison independent of the machine's culture.
        var written = Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(temp.Path, f)).Order(StringComparer.Ordinal);
        Assert.Equal(["data/levels/tmp-x-playerconfig.json", "data/levels/tmp-x-playerconfig.proof", "data/levels/tmp-x-playerconfig.solution.json", "friend/bad.json", "friend/sly.json"], written);
        Assert.Contains("Winnable · fair:", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("bad.json level: object 0 (food): (1.2, 12) lies outside the play area", errors.ToString(), StringComparison.Ordinal);
    }

}
