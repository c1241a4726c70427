/*
 * Checks how RunPlan.From turns the edit options into the level the game opens, using level files
 * in a temporary folder. A bad file has to fail here, while the plan is made.
 */
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Options;
using Snoutline.Engine.Assets;
using Snoutline.Game.Nose;

namespace Snoutline.Desktop.Tests;

public sealed class EditRunPlanTests
{
    [Fact]
    public void Edit_opens_an_empty_level_a_file_as_it_reads_and_refuses_a_bad_file_with_the_loaders_message()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["mine.json"], """{ "format": 2, "title": "Mine", "objects": [ { "type": "boss", "x": 0, "y": 1 } ] }""");
        File.WriteAllText(folder["bad.json"], """{ "format": 2, "title": "Bad", "objects": [ { "type": "boss", "x": 0, "y": 9 } ] }""");

        // With no path, the plan names its source "new level" and carries null text in place of a
        // file's content.
        Assert.Equal(new Snoutline.Game.App.LevelToEdit("new level", null), RunPlan.From(new DesktopOptions { Edit = true }, new TextAssets()).Game.Edit);
        var mine = RunPlan.From(new DesktopOptions { Edit = true, EditPath = folder["mine.json"] }, new TextAssets()).Game.Edit!;
        // The text must equal the raw file, so the level is checked but not rewritten on its way
        // to the editor.
        Assert.Equal((folder["mine.json"], File.ReadAllText(folder["mine.json"])), (mine.Source, mine.Text));
        var refused = Assert.Throws<LevelFormatException>(() => RunPlan.From(new DesktopOptions { Edit = true, EditPath = folder["bad.json"] }, new TextAssets()));
        // The two files differ in y as well as title: 1 is accepted and 9 refused. The loader's
        // message gets the file's path in front, so the user can tell which file is meant.
        Assert.Equal($"{folder["bad.json"]}: object 0 (boss): (0, 9) lies outside the play area of 7.3 × 13 units", refused.Message);
    }
}
