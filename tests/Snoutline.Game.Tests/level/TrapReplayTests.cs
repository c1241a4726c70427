/*
 * Checks the shipped levels, trap pictures and losing replays against the tables in the code. The
 * route list is read once and feeds both the theory's names and its lookups. Each replay is played
 * through in the whole game while a per-frame probe notes what was touched, whether the figure was
 * destroyed, whether the block fell and when bosses disappeared. Those notes are then compared
 * with what the route's Way calls for. The other tests only load assets and compare lists, without
 * playing.
 */
using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Level;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Level;

public sealed class TrapReplayTests
{
    /// <summary>
    /// Read on first use and then shared by the data source and the tests, so a missing route list
    /// shows up in whichever of them runs first.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LosingRoute>> _losing = new(() =>
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        Assert.True(assets.TryLoad(LosingReplays.RoutesAsset, out var text));
        return LosingReplays.ParseRoutes(LosingReplays.RoutesAsset, text);
    });

    /// <summary>
    /// Only names are passed, which gives each replay its own test case. The test finds the route
    /// again with Single, so names must be unique.
    /// </summary>
    public static TheoryData<string> LosingNames()
    {
        var data = new TheoryData<string>();
        foreach (var route in _losing.Value)
        {
            data.Add(route.Name);
        }
        return data;
    }

    [Fact]
    public void Every_trap_kind_is_in_at_least_eight_levels_and_every_way_to_lose_has_a_replay()
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        var catalogue = LevelCatalog.Load(assets);
        foreach (var kind in TrapKinds.All.Select(k => k.Kind))
        {
            // Counts levels, not traps: three traps of one kind in a level still count once.
            var levels = catalogue.Levels.Count(l => l.File.Objects.Any(o => o.Type == "trap" && o.Kind == kind));
            Assert.True(levels >= 8, $"{kind} is in {levels} level(s)");
        }
        // Several replays may lose in the same way, hence Distinct. A way without a replay fails,
        // and so does a replay whose way is not in the list.
        Assert.Equal(LosingReplays.Ways.Order(), _losing.Value.Select(r => r.Way).Distinct().Order());
    }

    [Fact]
    public void Every_trap_kind_of_the_vocabulary_is_declared_once()
    {
        // Kinds are picked by the prefix of their name, so a new enum member starting with "Trap"
        // fails here until TrapKinds declares it.
        var vocabulary = Enum.GetValues<TypeItemModel3D>().Where(k => k.ToString().StartsWith("Trap", StringComparison.Ordinal));
        // TrapKinds is not made distinct, so a kind declared twice fails as well.
        Assert.Equal(vocabulary.Order(), TrapKinds.All.Select(k => k.Kind).Order());
        Assert.All(TrapKinds.All, k => Assert.False(k.Deadly && !k.EndsStroke, $"{k.Kind}: a deadly touch must end the stroke"));
    }

    [Fact]
    public void Every_picture_the_levels_and_the_trap_effects_ask_for_is_in_the_library()
    {
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        var library = Snoutline.Game.Art.GameArt.CreateLibrary();
        var host = new Snoutline.Engine.Hosting.HeadlessHost();
        var templates = LevelCatalog.Load(assets).ToMaps().Select(m => m.template!).ToList();
        // Effects, clouds and backgrounds are made by their own templates and are not part of the
        // level maps, so they are added by hand.
        templates.AddRange(EffectTemplates.EffectKinds.Select(EffectTemplates.Effect));
        templates.Add(EffectTemplates.Cloud(TypeItemModel3D.Cloud1));
        templates.Add(EffectTemplates.Background(TypeItemModel3D.BG1));
        var sprites = new List<Snoutline.Engine.Rendering.SpriteRenderer>();
        foreach (var template in templates)
        {
            // Inactive objects are included because pictures that show only later in play must
            // exist too.
            template.Instantiate(host.Scene).GetComponentsInChildren(sprites, includeInactive: true);
        }
        // An empty name means a renderer without a picture, which is not a missing one.
        var missing = sprites.Select(s => s.Sprite).Where(p => p.Length > 0 && !library.Contains(p)).Distinct().ToList();
        Assert.Empty(missing);
        // Guards the search itself: had it collected nothing, the check for missing pictures would
        // pass without proving anything.
        Assert.Contains(sprites, s => s.Sprite == "Traps/ChestOpen");
    }

    /// <summary>Each losing replay loses, and in its own way: what the tip touched, what became of the figure.</summary>
    [Theory]
    [MemberData(nameof(LosingNames))]
    public void Each_losing_replay_loses_its_level_the_way_it_is_named_for(string name)
    {
        var route = _losing.Value.Single(r => r.Name == name);
        var assets = new TextAssets();
        assets.AddSource(new DirectoryTextAssetSource(GameStateFixture.ContentRoot));
        Assert.True(assets.TryLoad(LosingReplays.Asset(name), out var text), $"{name}.json is missing");
        var recording = InputRecording.Parse(name, text);
        // The route list and the recording each name a level; if they differed, the replay would
        // be judged by the wrong route.
        Assert.Equal(route.Level, recording.Level);

        var play = new LevelPlay(new GameOptions { Replay = recording });
        // A set, because a touch stays current over many frames. The order of touches is therefore
        // not checked.
        var touched = new HashSet<(TypeTags, TypeItemModel3D)>();
        var figureGone = false;
        var blockFell = false;
        // -1 stands for "not seen yet" in this and the two frame numbers below.
        var bosses = -1;
        var crushFrame = -1;
        var lossFrame = -1;
        var scene = play.Host.Scene;
        // The condition runs once per frame, so it doubles as the probe and returns true only when
        // a result exists. Ten frames beyond the recording are allowed for that result to arrive.
        Assert.True(play.Host.StepUntil(() =>
        {
            var game = play.Game;
            if (game.currTrap != TypeTags.Default)
            {
                touched.Add((game.currTrap, game.typeTrap));
            }
            // Looks at the map only once the level has started and while it still stands, or
            // clearing it away would pass for a destroyed figure or a crushed boss.
            if (play.Session.Runner.LevelStartFrame >= 0 && play.Host.Scene.House().Find<InitGamePlay>()?.mapBase is { IsDestroyed: false } map)
            {
                // Both flags only ever turn on, so something seen in a single frame is kept to the
                // end.
                figureGone |= map.playerBase is { IsDestroyed: true };
                blockFell |= scene.FindObjectOfType<SubTrapAnimation>() is { typeTrap: TypeItemModel3D.Trap5 };
                var standing = map.GetCountBoss();
                // The first sample has nothing to compare with. After that, a drop such as 2 to 1
                // is a crush, and a later drop overwrites the frame, leaving the last one.
                if (bosses >= 0 && standing < bosses)
                {
                    crushFrame = scene.Time.FrameCount;
                }
                bosses = standing;
                // Keeps the first frame at which the loss was decided.
                if (lossFrame < 0 && game.Stroke.LossDecided)
                {
                    lossFrame = scene.Time.FrameCount;
                }
            }
            return play.Session.Runner.LastOutcome != null;
        }, recording.Frames + 10), "no result was reached");
        Assert.False(play.Session.Runner.LastOutcome!.Won);

        (TypeTags, TypeItemModel3D)[] expected = route.Way switch
        {
            "boss" => [(TypeTags.Boss, TypeItemModel3D.Default)],
            "saw" => [(TypeTags.SubTrap, TypeItemModel3D.Trap3)],
            "spikes" => [(TypeTags.Trap, TypeItemModel3D.Trap4)],
            "subtrap" => [(TypeTags.SubTrap, TypeItemModel3D.Default)],
            "block" => [(TypeTags.Trap, TypeItemModel3D.Trap5)],
            "blast" => [(TypeTags.Trap, TypeItemModel3D.Trap1)],
            "weight" => [(TypeTags.Trap, TypeItemModel3D.Trap2)],
            // Roads that lose nothing by themselves, and then the way that loses.
            "latch" => [(TypeTags.Trap, TypeItemModel3D.TrapLatchBlue), (TypeTags.SubTrap, TypeItemModel3D.Trap3)],
            "chest" => [(TypeTags.Trap, TypeItemModel3D.TrapReward), (TypeTags.Boss, TypeItemModel3D.Default)],
            "dud" => [(TypeTags.Trap, TypeItemModel3D.Trap1), (TypeTags.Trap, TypeItemModel3D.Trap4)],
            // A loss, then a block that crushes a boss: the loss stands.
            "block-then-crush" => [(TypeTags.Trap, TypeItemModel3D.Trap5), (TypeTags.SubTrap, TypeItemModel3D.Default)],
            "spikes-then-crush" => [(TypeTags.Trap, TypeItemModel3D.Trap5), (TypeTags.Trap, TypeItemModel3D.Trap4)],
            _ => [],
        };
        // Both sides are sorted and must match fully, so an extra touch on the way fails just like
        // a missing one. A way the table does not know expects no touch at all.
        Assert.Equal(expected.Order(), touched.Order());
        // Only these two ways may destroy the figure; in the others it must still be there.
        Assert.Equal(route.Way is "blast" or "weight", figureGone);
        Assert.Equal(route.Way is "block" or "block-then-crush" or "spikes-then-crush", blockFell);
        // For a loss at frame 300 the last crush must fall at frame 240 or later, and it may also
        // come after the loss.
        if (route.Way.EndsWith("-then-crush", StringComparison.Ordinal))
        {
            // The crush must still be settling when the loss is decided (a smash settles a second
            // after it lands), or the replay no longer shows that a decided loss stays.
            Assert.True(lossFrame >= 0 && crushFrame >= lossFrame - 60, $"{name}: the loss at frame {lossFrame}, the last crush at {crushFrame}");
        }
    }
}
