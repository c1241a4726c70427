/*
 * Checks the dog and theme catalogues against the enum names and the art library, so that a wrong
 * key or picture link shows up here and not on screen. The first case loads the real content files
 * through Shipped; the second sets a small catalogue in memory to see a bad entry refused.
 */
using Snoutline.Engine.Assets;
using Snoutline.Game.Content;
using Snoutline.Game.Art;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Content;

public class CataloguesTests
{
    /// <summary>
    /// Reads from the content folder itself, so an edit to a catalogue file is checked directly.
    /// </summary>
    private static TextAssets Shipped()
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        return assets;
    }

    [Fact]
    public void Six_dogs_and_nine_themes_with_their_pictures_and_figure_keys()
    {
        var assets = Shipped();
        var dogs = ListItemModelCurr.Load(assets, ListItemModelCurr.DogsAsset, TypeCharacter.Dog);
        var themes = ListItemModelCurr.Load(assets, ListItemModelCurr.ThemesAsset, TypeCharacter.Theme);
        var art = GameArt.CreateLibrary();

        Assert.Equal(["Dog1", "Dog2", "Dog3", "Dog4", "Dog5", "Dog6"], dogs.Select(d => d.typeItemModel3D.ToString()));
        Assert.Equal(Enumerable.Range(1, 9).Select(i => "BG" + i), themes.Select(t => t.typeItemModel3D.ToString()));
        // Figure names may end in "Anim" or "Animation". Shortening the long form first lets one
        // ending test accept both.
        Assert.All(dogs, d => Assert.EndsWith("Anim", d.typeModelUI.ToString().Replace("Animation", "Anim", StringComparison.Ordinal), StringComparison.Ordinal));
        // The link is passed as the message, so a failure names the missing picture.
        Assert.All(dogs, d => Assert.True(art.Contains(d.imageLink), d.imageLink));
        Assert.All(themes, t => Assert.True(art.Contains(t.bg), t.bg));
        Assert.All(themes, t => Assert.InRange(t.blood, 1, 100));
    }

    [Fact]
    public void A_catalogue_entry_of_the_wrong_kind_is_refused_with_its_file_named()
    {
        var assets = new TextAssets();
        assets.Set("catalogues/dogs", """{"version":"01","items":[{"type":2,"typeItemModel3D":8}]}""");
        var error = Assert.Throws<InvalidDataException>(() => ListItemModelCurr.Load(assets, ListItemModelCurr.DogsAsset, TypeCharacter.Dog));
        // The message must carry the ".json" path, although the asset is asked for without an
        // extension.
        Assert.Contains("catalogues/dogs.json", error.Message, StringComparison.Ordinal);
    }
}
