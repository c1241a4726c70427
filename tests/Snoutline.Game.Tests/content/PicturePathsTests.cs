/*
 * Builds the game with its shipped assets, opens the screens that have a template, and checks that
 * the sprite paths found in the scene exist in the SpriteLibrary. Paths named in the catalogue
 * lists and the quest book are checked as well, since a picture can be named there without being
 * on display. Misses are gathered first and reported together at the end.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.Content;

public class PicturePathsTests
{
    [Fact]
    public void Every_picture_a_screen_or_a_level_asks_for_is_in_the_library()
    {
        var host = new GameStateFixture(withShippedAssets: true).NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(30);
        var library = host.Scene.GetService<SpriteLibrary>()!;
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        // Opening comes before the walk, so that pictures a screen brings in when it opens are in
        // the scene by then.
        foreach (var screen in manager.ScreenOperations())
        {
            if (screen.HasTemplate)
            {
                screen.Open();
                host.Step(3);
            }
        }

        // A sorted set names a path once however many objects use it, in a stable order.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var sprites = new List<SpriteRenderer>();
        var images = new List<Image>();
        foreach (var root in host.Scene.Roots)
        {
            // Inactive objects are included, because hidden panels carry picture paths too.
            root.GetComponentsInChildren(sprites, includeInactive: true);
            root.GetComponentsInChildren(images, includeInactive: true);
        }
        foreach (var path in sprites.Select(s => s.Sprite).Concat(images.Select(i => i.Sprite)))
        {
            if (!string.IsNullOrEmpty(path) && !library.Contains(path))
            {
                missing.Add(path);
            }
        }
        // Content files name pictures too: the catalogues' cards and the quest book.
        var catalogue = host.Scene.House().Find<Snoutline.Game.Content.ListItemModelCurr>()!;
        var named = catalogue.dogList.Select(d => d.imageLink).Concat(catalogue.ThemeList.SelectMany(t => new[] { t.imageLink, t.bg }));
        var quests = new Snoutline.Game.Save.SaveOrLoadFile(host.Scene.House().Services).LoadQuestsInGlobalFile("quests.json")!;
        // A quest without a reward yields an empty path, which the loop below skips.
        named = named.Concat(quests.categoryQuests.SelectMany(c => c.questsList).SelectMany(q => new[] { q.linkImage, q.reward?.linkImage ?? "" }));
        foreach (var path in named)
        {
            if (!string.IsNullOrEmpty(path) && !library.Contains(path))
            {
                missing.Add(path);
            }
        }
        Assert.True(missing.Count == 0, "missing pictures: " + string.Join(", ", missing));
        // With nothing collected, the check above would pass on an empty list; these floors catch
        // a walk that found little.
        Assert.True(sprites.Count > 20 && images.Count > 50, "the walk found too few pictures to mean anything");
    }
}
