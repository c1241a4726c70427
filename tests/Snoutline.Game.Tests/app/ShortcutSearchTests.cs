/*
 * Checks when a simple stroke counts as a shortcut past a level's recorded solution, and how a
 * level file permits one. The search tries a small sample of strokes on level 1 and compares its
 * wins with the stroke count and frame count of the solution it is given. The tests vary those two
 * figures while the level stays the same, so a different answer comes from the comparison alone.
 */
using Snoutline.Game.Nose;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Level;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.App;

public class ShortcutSearchTests
{
    // Level 1's food lies straight ahead of the dog at about 57°; a few strokes keep the test light.
    private static readonly SimpleStroke[] Sample =
    [
        new(0, 0, 0), new(57, 0, 57), new(58, 0, 58), new(120, 25, 45),
    ];

    [Fact]
    public void A_win_in_fewer_strokes_or_far_fewer_frames_is_a_shortcut_and_an_equal_one_is_not()
    {
        var services = new GameStateFixture(withShippedAssets: true).Services;
        var entry = LevelCatalog.Load(services.Assets).Levels[0];
        var solution = LevelPlay.Solution(1);
        // The second stroke starts after the original solution has ended, so the strokes cannot
        // overlap and the recording counts two where one is enough.
        var twoStrokes = new InputRecording { Level = 1, Frames = solution.Frames + 200, Strokes = [solution.Strokes[0], new RecordedStroke(solution.Frames + 10, solution.Strokes[0].Axis)] };

        // The number beside the entry is the solution's frame count. A win in 150 to 190 frames
        // gains little on 169 but is far quicker than 400; in the third search 169 returns and
        // only the extra stroke makes the shortcut.
        var asDesigned = ShortcutSearch.Find(services, [(entry, 169)], Sample, parallelism: 2);
        var slowSolution = ShortcutSearch.Find(services, [(entry, 400)], Sample, parallelism: 2);
        var moreStrokes = ShortcutSearch.Find(services, [(entry with { Solution = twoStrokes }, 169)], Sample, parallelism: 2);

        Assert.Empty(asDesigned);
        var found = Assert.Single(slowSolution);
        Assert.Equal(1, found.Level);
        Assert.True(found.Stroke.Straight);
        Assert.InRange(found.Frames, 150, 190);
        Assert.Contains("one straight stroke at 5", found.ToString());
        // The reported input wins on its own, from a fresh level.
        Assert.True(SolutionAuthor.Replay(services, found.Recording) is { Won: true });
        Assert.Equal(2, Assert.Single(moreStrokes).SolutionStrokes);
    }

    [Theory]
    [InlineData(",\"shortcut\":\"allowed\"", true, null)]
    [InlineData("", false, null)]
    [InlineData(",\"shortcut\":\"yes\"", false, "\"shortcut\" can only be \"allowed\"")]
    [InlineData(",\"shortcut\":true", false, "\"shortcut\" can only be \"allowed\"")]
    public void Only_a_file_that_says_so_allows_a_shortcut(string field, bool allowed, string? problem)
    {
        // The field brings its own leading comma, so an empty one still leaves valid JSON and
        // tests the default.
        var text = $$"""{"format":1,"title":"t","pet":{"x":-2,"y":-4.8},"objects":[{"type":"boss","x":0,"y":0}]{{field}}}""";
        if (problem == null)
        {
            Assert.Equal(allowed, LevelFile.Parse("l.json", text).ShortcutAllowed);
        }
        else
        {
            Assert.Contains(problem, Assert.Throws<LevelFormatException>(() => LevelFile.Parse("l.json", text)).Message);
        }
    }
}
