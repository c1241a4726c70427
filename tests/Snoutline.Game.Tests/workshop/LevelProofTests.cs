/*
 * Checks the verdict, the message line and the fair share that LevelProof.Prove gives for a level
 * and its recorded solution. The cases cover a proven level, levels that fail for different
 * reasons, and a level whose solution wins but is beaten by a simpler stroke. The small levels and
 * the winning stroke come from OwnLevels.
 */
using System.Numerics;
using Snoutline.Game.App;
using Snoutline.Game.Content;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Workshop;

/// <summary>The proof of a player's level: the validator's rules, the solution's win, the tolerance share and the shortcut search, in one line.</summary>
public class LevelProofTests
{
    private readonly GameStateFixture _fixture = new(withShippedAssets: true);

    [Fact]
    public void A_winnable_level_is_proven_with_its_share_of_slipped_attempts_that_still_win()
    {
        var result = LevelProof.Prove(_fixture.Services, OwnLevels.Read(OwnLevels.SnackRun, OwnLevels.StraightAtTheFood()));

        Assert.True(result.Proven, result.Line);
        Assert.Matches(@"^Winnable · fair: \d+ % of slightly different attempts still win$", result.Line);
        // The share must reach the proof's own threshold and is a fraction, so 1.0 means that all
        // the varied attempts won.
        Assert.InRange(result.FairShare, LevelProof.FairShare, 1.0);
    }

    /// <summary>
    /// Each row is level text, solution and the exact line expected. The last row lifts the food
    /// from y -0.6 to 5.9, past the ceiling at 5.4, so the validator's message is expected even
    /// though a solution is given.
    /// </summary>
    public static TheoryData<string, InputRecording?, string> Unproven() => new()
    {
        { OwnLevels.WalledIn, OwnLevels.StraightAtTheFood(), "The solution reaches no result: the level is not proven winnable" },
        { OwnLevels.SnackRun, null, "No solution yet: record a winning attempt to prove the level" },
        // The validator's own words, naming the object.
        { OwnLevels.SnackRun.Replace("\"y\": -0.6", "\"y\": 5.9", StringComparison.Ordinal), OwnLevels.StraightAtTheFood(), "Object 0 (food \"PointKFC\") at y 5.9 is above the ceiling (y 5.4), under the top bar" },
    };

    [Theory]
    [MemberData(nameof(Unproven))]
    public void A_level_its_solution_does_not_win_or_the_validator_refuses_is_not_proven(string level, InputRecording? solution, string line)
    {
        var result = LevelProof.Prove(_fixture.Services, OwnLevels.Read(level, solution));

        Assert.Equal((false, line), (result.Proven, result.Line));
    }

    [Fact]
    public void A_level_a_straight_stroke_wins_quicker_than_its_solution_is_not_proven()
    {
        // A wasted stroke down first: one straight stroke wins in fewer.
        var straight = OwnLevels.StraightAtTheFood().Strokes[0];
        // The winning stroke moves from frame 22 to 140, 118 frames later. Its usual 260 frames
        // would then end at 378, which fits within the 400 given here.
        var solution = new InputRecording
        {
            Level = 1,
            Frames = 400,
            Strokes = [new RecordedStroke(22, [Vector2.Zero, .. Enumerable.Repeat(new Vector2(0.7f, -0.7f), 5)]), straight with { Start = 140 }],
        };
        // Shows first that the detour itself wins. Without this, the refusal below could come from
        // a losing solution instead of the shortcut.
        Assert.True(SolutionAuthor.Replay(SolutionAuthor.ScratchCopy(_fixture.Services), solution, OwnLevels.Read(OwnLevels.SnackRun).ToOutside()) is { Won: true }, "the detour wins too");

        var result = LevelProof.Prove(_fixture.Services, OwnLevels.Read(OwnLevels.SnackRun, solution));

        Assert.False(result.Proven);
        Assert.StartsWith("A shortcut past the level: one straight stroke at", result.Line, StringComparison.Ordinal);
    }
}
