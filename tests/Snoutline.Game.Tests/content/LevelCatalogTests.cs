/*
 * Checks when LevelCatalog parses level files and how it reports a bad one, on in-memory assets
 * whose second level is malformed. Index 1 is therefore the entry that throws, while indexes 0 and
 * 2 have to stay readable beside it. The last test asks the same laziness of Maps: a count must
 * not run its Source delegate.
 */
using Snoutline.Engine.Assets;
using Snoutline.Game.Content;
using Snoutline.Game.Nose;
using Snoutline.Game.Save;

namespace Snoutline.Game.Tests.Content;

public class LevelCatalogTests
{
    private const string GoodLevel = """{"format":1,"title":"Test","objects":[{"type":"boss","name":"Grumble","x":0,"y":0}]}""";

    /// <summary>Three levels, the second of which is not a level file.</summary>
    private static TextAssets WithBrokenSecondLevel()
    {
        var assets = new TextAssets();
        assets.Set(LevelCatalog.LevelAsset(1), GoodLevel);
        assets.Set(LevelCatalog.LevelAsset(2), "{ not a level");
        assets.Set(LevelCatalog.LevelAsset(3), GoodLevel);
        return assets;
    }

    [Fact]
    public void A_deferred_catalogue_counts_without_reading_and_a_bad_file_is_named_where_it_is_needed()
    {
        var catalogue = LevelCatalog.Deferred(WithBrokenSecondLevel());

        // The count reaches 3 although level 2 cannot be parsed. Levels is zero-based while
        // LevelAsset and Number start at one, so Levels[2] is level 3.
        Assert.Equal(3, catalogue.Count);
        Assert.Equal("Test", catalogue.Levels[2].File.Title);
        Assert.Same(catalogue.Levels[2], catalogue.Levels[2]);
        var error = Assert.ThrowsAny<Exception>(() => catalogue.Levels[1]);
        Assert.Contains("levels/level002.json", error.Message, StringComparison.Ordinal);
        // Read at once, the same file stops the load.
        error = Assert.ThrowsAny<Exception>(() => LevelCatalog.Load(WithBrokenSecondLevel()));
        Assert.Contains("levels/level002.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Levels_read_in_the_background_are_the_ones_asked_for_and_a_failure_reaches_its_reader()
    {
        var catalogue = LevelCatalog.Deferred(WithBrokenSecondLevel());
        var first = catalogue.Levels[0];

        catalogue.ParseInBackground();
        var third = catalogue.Levels[2]; // read by whichever thread comes first

        // The entry handed out before the background parse has to survive it; a replacement would
        // leave callers holding two objects for one level.
        Assert.Same(first, catalogue.Levels[0]);
        Assert.Same(third, catalogue.Levels[2]);
        Assert.Equal(3, third.Number);
        // A parse that failed on the background thread must still throw here, where the level is
        // read.
        var error = Assert.ThrowsAny<Exception>(() => catalogue.Levels[1]);
        Assert.Contains("levels/level002.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_set_up_knows_how_many_levels_there_are_before_their_entries_are_made()
    {
        var made = 0;
        var maps = new Maps { Source = () => { made++; return [new CurrItemMap(1, null)]; }, SourceCount = 1 };

        Assert.Equal(1, maps.Count);
        Assert.Equal(0, made);
        // The first read runs Source and the second reuses its list, so made ends at 1.
        Assert.Single(maps.maps);
        Assert.Single(maps.maps);
        Assert.Equal(1, made);
    }
}
