/*
 * Covers recorded input: finding the stroke for a frame, refusing bad files, and keeping hint
 * paths through writing and reading. Recording builds a small JSON text around given strokes,
 * which Parse turns into an object or rejects with an InvalidDataException that starts with the
 * file name.
 */
using System.Numerics;
using Snoutline.Game.Content;

namespace Snoutline.Game.Tests.Content;

public class InputRecordingTests
{
    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single braces of the JSON
    /// need no escaping.
    /// </summary>
    private static string Recording(int frames, string strokes) =>
        $$"""{"format":1,"level":3,"frames":{{frames}},"strokes":[{{strokes}}]}""";

    [Fact]
    public void Each_frame_finds_its_stroke_and_its_place_in_it_and_gaps_find_none()
    {
        var recording = InputRecording.Parse("r.json", Recording(20, """
            {"start":2,"axis":[[1,0],[0,1],[0,-1]]},{"start":9,"axis":[[0.5,0.5]]},{"start":11,"axis":[[-1,0],[0,0]]}
            """));

        // Asks for frames -1 to 21, so entry n belongs to frame n - 1. The stroke starting at 2
        // has three axes and covers frames 2 to 4, seen as "0.0" to "0.2"; frame 5 is a gap.
        // Frames before 0 and past the end also give none.
        var seen = Enumerable.Range(-1, 23).Select(f => recording.StrokeAt(f) is { } at ? $"{recording.Strokes.ToList().IndexOf(at.Stroke)}.{at.Index}" : "-");

        Assert.Equal(["-", "-", "-", "0.0", "0.1", "0.2", "-", "-", "-", "-", "1.0", "-", "2.0", "2.1", "-", "-", "-", "-", "-", "-", "-", "-", "-"], seen);
        Assert.Equal(new Vector2(0, -1), recording.Strokes[0].Axis[recording.StrokeAt(4)!.Value.Index]);
    }

    /// <summary>
    /// The second row starts at 2147483646 with two axes, so start plus length exceeds the largest
    /// int. A sum that wrapped to a negative number would look as if it ended before frame 50.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"level":1,"frames":216001,"strokes":[]}""", "\"frames\" from 1 to 216000")]
    [InlineData("""{"format":1,"level":1,"frames":50,"strokes":[{"start":2147483646,"axis":[[0,0],[0,0]]}]}""", "stroke 0 overlaps another, is empty or runs past frame 50")]
    [InlineData("""{"format":1,"level":1,"frames":50,"strokes":[{"start":-5,"axis":[[0,0]]}]}""", "stroke 0 overlaps another")]
    [InlineData("{\"format\":1,\"level\":\"\uD83D\"}", "not a valid recording")]
    [InlineData("""{"format":1,"level":1,"frames":50,"nose":-1,"strokes":[]}""", "\"nose\" must not be negative")]
    [InlineData("HUGE", "more than a recording holds")]
    public void Recordings_past_their_caps_or_malformed_are_refused_with_the_file_named(string json, string problem)
    {
        if (json == "HUGE")
        {
            // Valid JSON padded with spaces past MaxChars, so length is its one fault. It is built
            // here because attribute arguments must be constants.
            json = Recording(10, "") + new string(' ', InputRecording.MaxChars);
        }

        var error = Assert.Throws<InvalidDataException>(() => InputRecording.Parse("r.json", json));

        Assert.StartsWith("r.json: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void The_hint_keeps_a_path_per_stroke_and_an_older_single_path_still_reads()
    {
        var recording = new InputRecording
        {
            Level = 3, Frames = 20, Strokes = [new RecordedStroke(2, [new(1, 0)])],
            Hint = [[new(0, 0), new(1, 0.5f)], [new(0, 0), new(-1, 2)]],
        };
        var again = InputRecording.Parse("r.json", recording.ToJson());
        // Cuts the closing brace off to append a hint in the older form, a flat list of points. It
        // must be read as one path.
        var older = InputRecording.Parse("o.json", Recording(20, "").TrimEnd('}') + ""","hint":[[0,0],[1,0.5]]}""");

        Assert.Equal([[new(0, 0), new(1, 0.5f)], [new(0, 0), new(-1, 2)]], again.Hint.Select(p => p.ToArray()).ToArray());
        Assert.Equal([new Vector2(0, 0), new(1, 0.5f)], Assert.Single(older.Hint));
    }
}
