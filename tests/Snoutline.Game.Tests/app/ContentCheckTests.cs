using System.Text.Json.Nodes;
using Snoutline.Engine.Assets;
using Snoutline.Game.App;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.App;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_shipped_content_has_no_problem_in_any_file()
    {
        var problems = ContentCheck.Files(GameStateFixture.ContentRoot, new GameStateFixture().Services);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_damaged_copy_has_every_problem_named_by_file_and_object()
    {
        using var copy = new ContentCopy();
        copy.Edit("levels/level003.json", level =>
        {
            level["format"] = 2;
            level["objects"]!.AsArray().Add(JsonNode.Parse("""{"type":"lava","x":0,"y":0}"""));
        });
        copy.Edit("levels/level009.json", level => level["objects"]!.AsArray().Add(JsonNode.Parse("""{"type":"boss","name":"High","x":0,"y":6}""")));
        copy.Edit("levels/level005.json", level => level["objects"]!.AsArray().Add(JsonNode.Parse("""{"type":"trap","kind":"Trap1","name":"Low","x":0,"y":-6}""")));
        copy.Edit("levels/level006.json", level => level.Remove("pet"));
        // A gap just before the last level, past every level the losing replays play.
        var gap = Directory.GetFiles(Path.Combine(copy.Root, "levels"), "level*.json").Length - 1;
        copy.Delete($"levels/level{gap:000}.json");
        copy.Delete("solutions/level007.json");
        copy.Edit("solutions/level008.json", solution => solution["level"] = 9);
        copy.Delete("solutions/losing/saw.json");
        copy.Write("solutions/losing/stray.json", "{}");
        copy.Write("levels/level1.json", "{}");
        copy.Write("catalogues/themes.json", """{"items": 3}""");
        copy.Write("Config/quests.json", "[1, 2]");
        copy.Write("economy/wheel.json", "{\"itemShops\": []}");
        copy.Edit("Config/shop.json", shop => shop["itemsStageDatas"]![0]!["itemShops"]![0]!["idProduct"] = "BG99");

        var problems = ContentCheck.Files(copy.Root, new GameStateFixture().Services).Select(p => p.ToString()).ToList();

        Assert.Equal(
            [
                "levels/level1.json: not a level file: level files are named levelNNN.json (three digits, from 001)",
                "levels/level003.json: object 2 (lava): unknown type \"lava\" (one of wall, food, boss, trap)",
                "levels/level005.json: object 8 (trap Trap1 \"Low\") at y -6 is below the floor (y -5.5), under the bottom banner",
                "levels/level006.json: the level has no dog (\"pet\") and cannot be played",
                "levels/level009.json: object 6 (boss \"High\") at y 6 is above the ceiling (y 5.4), under the top bar",
                $"levels/level{gap + 1:000}.json: never played: level {gap} is missing, and levels are numbered from 1 without gaps",
                "levels/level007.json: the level has no recorded solution (solutions/level007.json)",
                "solutions/level008.json: recorded for level 9, not 8",
                $"solutions/level{gap:000}.json: a solution for level {gap}, which has no level file",
                "solutions/losing/routes.json: replay \"saw\": its recording solutions/losing/saw.json is missing",
                "solutions/losing/stray.json: a recording no replay in solutions/losing/routes.json names",
                "catalogues/themes.json: \"items\" must be an array",
                "economy/wheel.json: the wheel has 8 slots, not 0",
                "Config/shop.json: \"Themes\" offer \"BG99\": \"BG99\" is no theme",
                "Config/quests.json: Expected a JSON object for QuestsData, found Array.",
            ],
            problems);
    }

    [Fact]
    public void The_replays_find_a_solution_that_does_not_win_and_a_losing_replay_that_does_not_lose()
    {
        using var copy = new ContentCopy(levels: 4);
        copy.Edit("solutions/level002.json", solution => solution["strokes"] = new JsonArray());
        copy.Write("solutions/losing/boss-touched.json", File.ReadAllText(Path.Combine(copy.Root, "solutions/level004.json")));
        var services = new GameStateFixture().Services;
        services.Assets = new TextAssets();
        services.Assets.AddSource(new DirectoryTextAssetSource(copy.Root));

        var report = ContentReplays.Run(services, measureTolerance: false);

        Assert.Collection(report.Problems.Select(p => p.ToString()),
            p => Assert.Equal("solutions/level002.json: the solution does not win level 2 (no result)", p),
            p => Assert.StartsWith("solutions/losing/boss-touched.json: the losing replay does not lose level 4 (level 4: won in ", p));
        Assert.Empty(report.Tolerance);
    }

    /// <summary>A copy of the shipped content in a temporary folder (only its first levels when asked).</summary>
    private sealed class ContentCopy : IDisposable
    {
        public ContentCopy(int? levels = null)
        {
            Root = Directory.CreateTempSubdirectory("snoutline-content-").FullName;
            var source = GameStateFixture.ContentRoot;
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(source, file);
                var name = Path.GetFileNameWithoutExtension(file);
                if (levels != null && name.StartsWith("level", StringComparison.Ordinal) && int.TryParse(name[5..], out var n) && n > levels)
                {
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, relative))!);
                File.Copy(file, Path.Combine(Root, relative));
            }
        }

        public string Root { get; }

        public void Edit(string file, Action<JsonObject> edit)
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file)))!.AsObject();
            edit(node);
            Write(file, node.ToJsonString());
        }

        public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

        public void Delete(string file) => File.Delete(Path.Combine(Root, file));

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
