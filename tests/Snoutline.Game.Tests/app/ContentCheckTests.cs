/*
 * Runs the content checks over the shipped folder and over deliberately damaged copies, comparing
 * the problems reported with the damage done. ContentCheck.Files inspects a folder without playing
 * it, while ContentReplays.Run plays the recordings and reports those with the wrong outcome. The
 * damaging tests each own a ContentCopy, a temporary folder they edit first, check second and
 * delete on leaving, so the shipped content stays untouched. Pipes and devices stand in for files
 * that would block a careless reader, which is why that check runs under a time limit.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Snoutline.Engine.Assets;
using Snoutline.Game.Nose;
using Snoutline.Game.App;
using Snoutline.Game.Level;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.App;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_shipped_content_has_no_problem_in_any_file()
    {
        var problems = ContentCheck.Files(GameStateFixture.ContentRoot, new GameStateFixture().Services);

        // The joined problems are the failure message, so a failing run lists them all instead of
        // just a count.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Nearly every edit accounts for one expected line; deleting the gap level accounts for two,
    /// the stranded level after it and the solution left without a level. The comparison is by
    /// sequence, so the order of the report is checked as well as its wording.
    /// </summary>
    [Fact]
    public void A_damaged_copy_has_every_problem_named_by_file_and_object()
    {
        using var copy = new ContentCopy();
        copy.Edit("levels/level003.json", level =>
        {
            level["format"] = 2;
            level["objects"]!.AsArray().Add(JsonNode.Parse("""{"type":"lava","x":0,"y":0}"""));
        });
        // The height limits differ by direction: y 6 is over the ceiling at 5.4, and y -6 in the
        // next edit is under the floor at -5.5.
        copy.Edit("levels/level009.json", level => level["objects"]!.AsArray().Add(JsonNode.Parse("""{"type":"boss","name":"High","x":0,"y":6}""")));
        copy.Edit("levels/level005.json", level => level["objects"]!.AsArray().Add(JsonNode.Parse("""{"type":"trap","kind":"Trap1","name":"Low","x":0,"y":-6}""")));
        copy.Edit("levels/level006.json", level => level.Remove("pet"));
        copy.Edit("levels/level010.json", level => level["title"] = "OVER THE FENCE");
        // A gap just before the last level, past every level the losing replays play.
        var gap = Directory.GetFiles(Path.Combine(copy.Root, "levels"), "level*.json").Length - 1;
        // With 20 level files the gap is 19: level020 can no longer be reached and
        // solutions/level019.json has no level. The count must be taken before level1.json is
        // written below, because the search pattern would match that name too and move the gap.
        copy.Delete($"levels/level{gap:000}.json");
        copy.Delete("solutions/level007.json");
        copy.Edit("solutions/level008.json", solution => solution["level"] = 9);
        copy.Delete("solutions/losing/saw.json");
        copy.Write("solutions/losing/stray.json", "{}");
        // Expected to be reported for its one-digit name alone; nothing is said of its empty
        // content.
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
                "levels/level005.json: object 5 (trap Trap1 \"Low\") at y -6 is below the floor (y -5.5), under the bottom banner",
                "levels/level006.json: the level has no dog (\"pet\") and cannot be played",
                "levels/level009.json: object 4 (boss \"High\") at y 6 is above the ceiling (y 5.4), under the top bar",
                "levels/level010.json: the title \"OVER THE FENCE\" is already level002's",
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

    /// <summary>
    /// Both recordings are well formed and fail only in what they lead to, so the fault shows up
    /// only when they are played.
    /// </summary>
    [Fact]
    public void The_replays_find_a_solution_that_does_not_win_and_a_losing_replay_that_does_not_lose()
    {
        using var copy = new ContentCopy(levels: 4);
        // With no strokes nothing is steered, so the replay runs out without a win or a loss,
        // reported as "no result".
        copy.Edit("solutions/level002.json", solution => solution["strokes"] = new JsonArray());
        // Puts level 4's winning input where a losing replay is expected, so the replay wins and
        // is reported for it.
        copy.Write("solutions/losing/boss-touched.json", File.ReadAllText(Path.Combine(copy.Root, "solutions/level004.json")));
        var services = new GameStateFixture().Services;
        // The services must read from the copy; with their former assets the replays would not see
        // the edits above.
        services.Assets = new TextAssets();
        services.Assets.AddSource(new DirectoryTextAssetSource(copy.Root));

        var report = ContentReplays.Run(services, measureTolerance: false);

        Assert.Collection(report.Problems.Select(p => p.ToString()),
            p => Assert.Equal("solutions/level002.json: the solution does not win level 2 (no result)", p),
            p => Assert.StartsWith("solutions/losing/boss-touched.json: the losing replay does not lose level 4 (level 4: won in ", p));
        Assert.Empty(report.Tolerance);
    }

    /// <summary>
    /// The first value selects the damage in the switch below and the second is how the reported
    /// problem must begin. Rows ending at the colon fix only which file is blamed, not the reason
    /// given.
    /// </summary>
    public static TheoryData<string, string> UnplayableFolders() => new()
    {
        { "no level files", "levels: there are no level files" },
        { "no levels folder", "levels: the folder is missing" },
        { "first level missing", "levels/level002.json: never played, nor the 1 level file after it: level 1 is missing" },
        { "first level a folder", "levels/level001.json: a folder, not a file" },
        { "first level a pipe", "levels/level001.json: " },
        { "first level a device", "levels/level001.json: " },
        { "solution a pipe", "solutions/level002.json: " },
        { "level over the cap", "levels/level002.json: " },
        { "empty catalogue", "catalogues/dogs.json: the catalogue has no entries" },
        { "bad escape in a reward file", "rewards/week.json: 'q' is an invalid escapable character" },
    };

    /// <summary>What --content refuses to play (as --validate does), each named by its file; nothing waits on a pipe or reads a device without end.</summary>
    [Theory]
    [MemberData(nameof(UnplayableFolders))]
    public async Task A_folder_the_game_cannot_play_is_refused_with_the_file_named(string damage, string named)
    {
        using var copy = new ContentCopy(levels: 3);
        var levels = Path.Combine(copy.Root, "levels");
        switch (damage)
        {
            case "no level files":
                Array.ForEach(Directory.GetFiles(levels, "*.json"), File.Delete);
                break;
            case "no levels folder":
                Directory.Delete(levels, recursive: true);
                break;
            // Of three levels, 2 and 3 remain: the report names level 2 and counts "the 1 level
            // file after it".
            case "first level missing":
                copy.Delete("levels/level001.json");
                break;
            case "first level a folder":
                copy.Delete("levels/level001.json");
                Directory.CreateDirectory(Path.Combine(levels, "level001.json"));
                break;
            case "first level a pipe":
                copy.Delete("levels/level001.json");
                // The mode is octal 600, read and write for the owner. Nothing ever writes to this
                // pipe, so simply opening it for reading would block.
                Assert.Equal(0, MakeFifo(Path.Combine(levels, "level001.json"), 0b110_000_000));
                break;
            case "first level a device":
                copy.Delete("levels/level001.json");
                // Reading /dev/zero never reaches an end, so a check that reads the whole file
                // would not return.
                File.CreateSymbolicLink(Path.Combine(levels, "level001.json"), "/dev/zero");
                break;
            case "solution a pipe":
                copy.Delete("solutions/level002.json");
                Assert.Equal(0, MakeFifo(Path.Combine(copy.Root, "solutions", "level002.json"), 0b110_000_000));
                break;
            case "level over the cap":
                // Leading spaces are legal JSON, so the length is what sets this text apart: one
                // space over the cap, plus the two braces.
                copy.Write("levels/level002.json", new string(' ', LevelFile.MaxFileChars + 1) + "{}");
                break;
            case "empty catalogue":
                copy.Edit("catalogues/dogs.json", catalogue => catalogue["items"] = new JsonArray());
                break;
            case "bad escape in a reward file":
                // Edited as text because Edit writes through a JSON serializer, which could not
                // produce the illegal escape \q.
                copy.Write("rewards/week.json", File.ReadAllText(Path.Combine(copy.Root, "rewards/week.json")).Replace("\"version\"", "\"\\qversion\"", StringComparison.Ordinal));
                break;
        }

        // The check is synchronous, so a blocked read would hang the test itself. On its own task
        // it can be abandoned: WaitAsync throws after 20 seconds, though the stuck thread is not
        // stopped.
        var problems = await Task.Run(() => ContentCheck.Files(copy.Root, new GameStateFixture().Services)).WaitAsync(TimeSpan.FromSeconds(20));

        // One matching problem is enough, since some damage has side effects, such as solutions
        // whose levels are gone.
        Assert.Contains(problems, p => p.ToString().StartsWith(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// The C library's call for making a named pipe, which .NET does not offer for a path; it
    /// returns 0 on success and exists only on Unix-like systems.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>A copy of the shipped content in a temporary folder (only its first levels when asked).</summary>
    private sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// With levels set to 3, "level004" parses as 4 and is skipped, both in levels and in
        /// solutions, so the two stay matched. Names without a number after "level" are copied
        /// whatever the limit.
        /// </summary>
        public ContentCopy(int? levels = null)
        {
            // A fresh, uniquely named folder per copy keeps tests that run at the same time apart.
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
                // File.Copy does not create folders, so the parent must exist first; creating one
                // that is already there does nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, relative))!);
                File.Copy(file, Path.Combine(Root, relative));
            }
        }

        public string Root { get; }

        /// <summary>
        /// Parses the file, lets the callback change the tree in place, then rewrites the whole
        /// file without its old layout. The file must exist and hold a JSON object, or this throws.
        /// </summary>
        public void Edit(string file, Action<JsonObject> edit)
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file)))!.AsObject();
            edit(node);
            Write(file, node.ToJsonString());
        }

        /// <summary>
        /// Creates or replaces the file, but its folder must already exist.
        /// </summary>
        public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

        /// <summary>
        /// Deleting a missing file raises no error, so a misspelled name here shows only as an
        /// expected problem that never appears.
        /// </summary>
        public void Delete(string file) => File.Delete(Path.Combine(Root, file));

        /// <summary>
        /// A symbolic link inside is removed as a link, without touching what it points to.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
