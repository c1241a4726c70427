/*
 * Tests the event log that queues entries and has a background writer put them in a file as one
 * JSON object per line, along with the analytics and attribution classes that feed it. Most tests
 * append, call Flush to wait for the writer, then parse the file and check the counters Written,
 * Dropped and Lost. The first class covers format, rotation, overflow, shutdown and unwritable
 * places. The second covers a disk that fills up, a line left unfinished and a symbolic link.
 */
using System.Text.Json;
using Snoutline.Desktop.Platform;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Tests;

public class JsonLinesEventLogTests
{
    private static readonly DateTime _noon = new(2026, 3, 7, 12, 4, 5, DateTimeKind.Local);

    /// <summary>
    /// The number goes into the line's top-level "n", which lets a test see which events survived
    /// and in what order.
    /// </summary>
    private static EventLogEntry Numbered(int i) =>
        new(_noon, [AnalyticsParameter.Text("name", "event"), AnalyticsParameter.Integer("n", i)], []);

    /// <summary>
    /// Parsing throws on a line that is not whole JSON, so reading the file is itself a check.
    /// </summary>
    private static List<JsonDocument> ReadLines(string path) =>
        [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line))];

    [Fact]
    public void Every_line_is_one_JSON_object_with_the_game_values_escaped_and_in_order()
    {
        using var temp = new TempFolder();
        var path = temp["analytics.jsonl"];
        string[] awkward = ["say \"hi\"", "back\\slash", "two\nlines\r\n", "tab\tbell\u0007", "</script><!--", "ünïcødé 🐶", "lone \ud800 half", ""];
        using (var log = new JsonLinesEventLog(path))
        {
            var analytics = new JsonLinesAnalytics(log, new ManualClock(_noon));
            // The names are out of alphabetical order on purpose, so that sorting them would show.
            analytics.LogEvent("ad_impression",
                AnalyticsParameter.Text("z_first", "1"),
                AnalyticsParameter.Text("a_second", "2"),
                AnalyticsParameter.Double("value", 0.004),
                AnalyticsParameter.Integer("count", -7),
                AnalyticsParameter.Double("nan", double.NaN),
                AnalyticsParameter.Double("inf", double.NegativeInfinity));
            foreach (var text in awkward)
            {
                analytics.LogEvent("na\"me\n", AnalyticsParameter.Text("v\"al", text));
            }
            analytics.LogEvent("bare");
            Assert.True(log.Flush());
        }

        var lines = ReadLines(path);
        // One line for the impression, one for each of the eight awkward texts and one for the
        // bare event: ten in all.
        Assert.Equal(awkward.Length + 2, lines.Count);

        var impression = lines[0].RootElement;
        Assert.Equal(["time", "name", "parameters"], impression.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026/03/07 12:04:05", impression.GetProperty("time").GetString());
        Assert.Equal("ad_impression", impression.GetProperty("name").GetString());
        var parameters = impression.GetProperty("parameters");
        Assert.Equal(["z_first", "a_second", "value", "count", "nan", "inf"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.004, parameters.GetProperty("value").GetDouble());
        Assert.Equal(-7, parameters.GetProperty("count").GetInt64());
        // JSON has no number for NaN or the infinities, so they are written as strings.
        Assert.Equal("NaN", parameters.GetProperty("nan").GetString());
        Assert.Equal("-Infinity", parameters.GetProperty("inf").GetString());

        for (var i = 0; i < awkward.Length; i++)
        {
            var line = lines[i + 1].RootElement;
            Assert.Equal("na\"me\n", line.GetProperty("name").GetString());
            // Half a surrogate pair has no UTF-8 form, so U+FFFD takes its place in the file.
            var expected = awkward[i].Replace("\ud800", "\ufffd", StringComparison.Ordinal);
            Assert.Equal(expected, line.GetProperty("parameters").GetProperty("v\"al").GetString());
        }
        // An event without parameters still has the "parameters" object, only empty, so readers
        // need not test for it.
        Assert.Empty(lines[^1].RootElement.GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void Attribution_lines_are_typed_and_never_hold_the_developer_key()
    {
        using var temp = new TempFolder();
        var path = temp["attribution.jsonl"];
        var listener = new Listener();
        using (var log = new JsonLinesEventLog(path))
        {
            IAttribution attribution = new JsonLinesAttribution(log, new ManualClock(_noon));
            attribution.Start("dev-key-that-must-stay-secret", "snoutline.desktop", listener);
            attribution.SendEvent("af_inters_displayed", new Dictionary<string, string>());
            attribution.LogAdRevenue("House (simulated)", AttributionMediationNetwork.Custom, 0.012, "USD",
                new Dictionary<string, string> { ["ad_platform"] = "House", ["value"] = "0.012" });
            // Data is read straight after Start, so Start has to call the listener before it
            // returns, not later from another thread.
            attribution.Log("onConversionDataSuccess", listener.Data!);
            log.Flush();
        }

        var text = File.ReadAllText(path);
        // The search runs over the raw text, so the key would be found in whatever field it turned
        // up. The start line only says that one was "set".
        Assert.DoesNotContain("dev-key-that-must-stay-secret", text, StringComparison.Ordinal);
        Assert.Equal(RecordingAttribution.OrganicConversionData, listener.Data);
        var lines = ReadLines(path).Select(d => d.RootElement).ToList();
        Assert.Equal(["start", "event", "adRevenue", "log"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal("set", lines[0].GetProperty("devKey").GetString());
        Assert.Equal("af_inters_displayed", lines[1].GetProperty("name").GetString());
        Assert.Equal(0.012, lines[2].GetProperty("revenue").GetDouble());
        Assert.Equal(["ad_platform", "value"], lines[2].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal(RecordingAttribution.OrganicConversionData, lines[3].GetProperty("message").GetString());
    }

    [Fact]
    public void Past_the_size_limit_the_file_rotates_and_both_files_stay_bounded()
    {
        using var temp = new TempFolder();
        var path = temp["analytics.jsonl"];
        const int limit = 2000;
        // The queue has room for all 300 events, so any that are missing at the end went through
        // rotation, not overflow.
        using (var log = new JsonLinesEventLog(path, capacity: 1000, maxBytes: limit))
        {
            for (var i = 0; i < 300; i++)
            {
                log.Append(Numbered(i));
            }
            Assert.True(log.Flush());
            // Written counts lines put on disk, including those that a later rotation throws away.
            Assert.Equal(300, log.Written);
        }

        var current = new FileInfo(path);
        var rotated = new FileInfo(path + ".1");
        Assert.True(rotated.Exists);
        Assert.InRange(rotated.Length, limit, limit + 100); // passed the limit by one line, then moved
        // The current file is missing when the very last line caused a rotation, because a new one
        // is created only for the next line.
        Assert.InRange(current.Exists ? current.Length : 0, 0, limit);
        // One rotated file is kept: the next rotation replaces ".1" and does not add a ".2".
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        // The newest events survive, in order, across the two files.
        var numbers = ReadLines(rotated.FullName).Concat(current.Exists ? ReadLines(current.FullName) : [])
            .Select(d => d.RootElement.GetProperty("n").GetInt32()).ToList();
        Assert.Equal(299, numbers[^1]);
        // The numbers must run on without a gap from the oldest survivor, which also shows that
        // nothing was lost between the two files.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void A_full_queue_drops_the_oldest_events_and_counts_them()
    {
        using var temp = new TempFolder();
        var path = temp["analytics.jsonl"];
        // The writer is held back so that it cannot empty the queue between appends, which would
        // make the drop count a matter of timing.
        using var log = new JsonLinesEventLog(path, capacity: 3, maxBytes: JsonLinesEventLog.DefaultMaxBytes, startWriter: false);

        for (var i = 1; i <= 5; i++)
        {
            log.Append(Numbered(i));
        }
        // Five events into three places: 4 pushes out 1 and 5 pushes out 2, leaving 3, 4 and 5.
        Assert.Equal(2, log.Dropped);
        Assert.False(log.Flush(TimeSpan.FromMilliseconds(50))); // nothing drains a stopped writer

        log.StartWriter();
        Assert.True(log.Flush());

        var numbers = ReadLines(path).Select(d => d.RootElement.GetProperty("n").GetInt32());
        Assert.Equal([3, 4, 5], numbers);
        // Dropped counts events pushed out of a full queue and Lost those that could not be
        // written, so an event adds to only one of them.
        Assert.Equal((3L, 2L, 0L), (log.Written, log.Dropped, log.Lost));
    }

    [Fact]
    public void Flush_and_dispose_write_everything_queued()
    {
        using var temp = new TempFolder();
        var flushed = temp["flushed.jsonl"];
        var disposed = temp["disposed.jsonl"];

        using (var log = new JsonLinesEventLog(flushed))
        {
            for (var i = 0; i < 500; i++)
            {
                log.Append(Numbered(i));
            }
            Assert.True(log.Flush());
            // Readable by another reader while the log is still open.
            Assert.Equal(500, File.ReadAllLines(flushed).Length);
        }
        // Disposed by hand, because the test goes on to use the log after that.
        var late = new JsonLinesEventLog(disposed);
        for (var i = 0; i < 200; i++)
        {
            late.Append(Numbered(i));
        }
        // There is no Flush before this, so Dispose itself has to wait until the 200 queued events
        // are written.
        late.Dispose();
        late.Append(Numbered(999)); // after dispose: ignored, not thrown

        Assert.Equal(200, File.ReadAllLines(disposed).Length);
        if (!OperatingSystem.IsWindows())
        {
            // The file is readable and writable by its owner alone.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(disposed));
        }
    }

    [Fact]
    public void An_unwritable_place_is_logged_and_counted_and_writing_resumes_once_it_can()
    {
        using var temp = new TempFolder();
        using var capture = new LogCapture();
        // A file where the folder should be stops even root, unlike permissions.
        var blocked = temp["blocked"];
        File.WriteAllText(blocked, "");
        var path = Path.Combine(blocked, "analytics.jsonl");
        using var log = new JsonLinesEventLog(path);

        log.Append(Numbered(1));
        log.Append(Numbered(2));
        // True means that the queue was worked through, not that the lines reached the disk; Lost
        // tells the difference.
        Assert.True(log.Flush());
        Assert.Equal(2, log.Lost);
        // Two lost events, yet one message: a failure is reported when it starts, not again for
        // each event.
        Assert.Single(capture.Lines, l => l.StartsWith("Could not write " + path, StringComparison.Ordinal));

        // The same log object is used after the obstacle is gone, so it has to try opening the
        // file again for later events.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        log.Append(Numbered(3));
        Assert.True(log.Flush());

        Assert.Equal([3], ReadLines(path).Select(d => d.RootElement.GetProperty("n").GetInt32()));
        Assert.Contains(capture.Lines, l => l.Contains("can be written again; 2 events were lost", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_only_folder_loses_events_without_throwing()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var folder = Directory.CreateDirectory(temp["read-only"]).FullName;
        // Read and execute allow the folder to be listed and entered, but no file can be created
        // in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var probe = Path.Combine(folder, "probe");
            if (CanCreate(probe))
            {
                return; // permissions are not enforced for this user (root); the test above covers the path
            }
            using var log = new JsonLinesEventLog(Path.Combine(folder, "attribution.jsonl"));
            log.Append(Numbered(1));
            Assert.True(log.Flush());
            Assert.Equal((0L, 1L), (log.Written, log.Lost));
        }
        finally
        {
            // The write permission must come back before temp is disposed, or the folder's
            // contents could not be cleaned up. The finally block runs first because temp was
            // declared outside the try.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void Unpaired_surrogates_become_replacement_characters()
    {
        // Not theory data: the test runner's own serialisation mangles unpaired surrogates.
        (string Text, string Expected)[] cases =
        [
            ("plain", "plain"),
            ("pair \ud83d\udc36 kept", "pair \ud83d\udc36 kept"),
            ("\ud800", "\ufffd"),
            ("end \ud83d", "end \ufffd"),
            ("\udc36 start", "\ufffd start"),
            ("\udc36\ud83d", "\ufffd\ufffd"),
        ];
        // Each stray half becomes one replacement character. In the last case both halves are
        // there but in the wrong order, so they make two replacements and not one symbol.
        foreach (var (text, expected) in cases)
        {
            Assert.Equal(expected, JsonLinesEventLog.Clean(text));
        }
    }

    /// <summary>
    /// Finds out by trying whether this user can write to the folder, since the mode bits do not
    /// bind root.
    /// </summary>
    private static bool CanCreate(string path)
    {
        try
        {
            File.WriteAllText(path, "");
            File.Delete(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps the conversion data from the success callback; the other callbacks are required by the
    /// interface and do nothing.
    /// </summary>
    private sealed class Listener : IConversionDataListener
    {
        public string? Data { get; private set; }

        public void onConversionDataSuccess(string conversionData) => Data = conversionData;

        public void onConversionDataFail(string error)
        {
        }

        public void onAppOpenAttribution(string attributionData)
        {
        }

        public void onAppOpenAttributionFailure(string error)
        {
        }
    }
}

/// <summary>
/// Checks that the file holds only whole lines after a write or a process stops half way, and that
/// a link is refused. A loss shows up in the counters and never as an exception from Append.
/// </summary>
public class JsonLinesEventLogFailureTests
{
    private static EventLogEntry Numbered(int i) =>
        new(new DateTime(2026, 3, 7, 12, 4, 5, DateTimeKind.Local), [AnalyticsParameter.Text("name", "event"), AnalyticsParameter.Integer("n", i)], []);

    [Fact]
    public void A_disk_that_fills_part_way_through_a_line_leaves_whole_lines_and_counts_the_loss()
    {
        using var temp = new TempFolder();
        var path = temp["analytics.jsonl"];
        var disk = new FaultyDisk();
        // Passing disk.Open replaces the way the log opens its file, so the test can limit the
        // space while the log is running.
        using (var log = new JsonLinesEventLog(path, 16, JsonLinesEventLog.DefaultMaxBytes, startWriter: true, disk.Open))
        {
            log.Append(Numbered(1));
            Assert.True(log.Flush());
            // Thirty bytes hold only part of event 2's line, so the write fails in the middle of
            // it. Setting null afterwards lifts the limit.
            disk.SpaceLeft = 30;
            log.Append(Numbered(2));
            Assert.True(log.Flush());
            disk.SpaceLeft = null;
            log.Append(Numbered(3));
            Assert.True(log.Flush());
            Assert.Equal((2L, 1L), (log.Written, log.Lost));
        }

        var text = File.ReadAllText(path);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        // If the piece of event 2 were still there, event 3 would be joined to it and Parse would
        // throw.
        Assert.Equal([1, 3], text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()));
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_is_skipped_by_readers_and_dropped_before_the_next_line()
    {
        using var temp = new TempFolder();
        var path = temp["analytics.jsonl"];
        // The third line has neither its end nor a newline, as after a crash in mid-write.
        File.WriteAllText(path, "{\"n\":1}\n{\"n\":2}\n{\"n\":");

        Assert.Equal(["{\"n\":1}", "{\"n\":2}"], EventLogFile.ReadLines(path));
        using (var log = new JsonLinesEventLog(path))
        {
            log.Append(Numbered(3));
            Assert.True(log.Flush());
        }

        // Event 3 gets a line of its own because the log cuts the unfinished piece off before it
        // appends.
        Assert.Equal([1, 2, 3], EventLogFile.ReadLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()));
    }

    [Fact]
    public void A_symbolic_link_in_place_of_an_event_log_is_never_written_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        // The link's target lies in a separate folder, so a write through the link would land
        // outside the log's own place.
        using var outside = new TempFolder();
        var target = outside["victim.jsonl"];
        File.WriteAllText(target, "untouched");
        File.CreateSymbolicLink(temp["analytics.jsonl"], target);
        using var capture = new LogCapture();

        using (var log = new JsonLinesEventLog(temp["analytics.jsonl"]))
        {
            log.Append(Numbered(1));
            Assert.True(log.Flush());
            // The refused link counts as a failed write, like any other place that cannot be
            // written.
            Assert.Equal(1, log.Lost);
        }

        Assert.Equal("untouched", File.ReadAllText(target));
        Assert.Contains(capture.Lines, l => l.Contains("symbolic link", StringComparison.Ordinal));
    }
}
