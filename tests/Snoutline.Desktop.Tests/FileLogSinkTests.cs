/*
 * Tests FileLogSink on real files: the form of its lines, rotation at a size limit, and what is
 * left after failures. The first class covers normal use, the second full disks, crashes, repeated
 * lines and links. For disk failures the sink is given FaultyDisk.Open as its opener, and the test
 * changes the disk's state between writes. Most checks read the log back after the sink is
 * disposed, since disposing also writes out a pending repeat count.
 */
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class FileLogSinkTests
{
    [Fact]
    public void Lines_are_appended_with_a_time_stamp()
    {
        using var temp = new TempFolder();
        using (var sink = new FileLogSink(temp.Path))
        {
            sink.Write("first");
            sink.Write("second");
        }
        // A second sink on the same folder must add to the existing file; starting afresh would
        // leave one line instead of three.
        using (var sink = new FileLogSink(temp.Path))
        {
            sink.Write("after a restart");
        }

        var lines = File.ReadAllLines(temp[FileLogSink.FileName]);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" first", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" after a restart", lines[2], StringComparison.Ordinal);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", lines[0]);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp[FileLogSink.FileName]));
        }
    }

    [Fact]
    public void Past_the_limit_the_log_rotates_and_stays_bounded()
    {
        using var temp = new TempFolder();
        const int limit = 2000;
        using (var sink = new FileLogSink(temp.Path, limit))
        {
            // Each line takes 71 bytes: 24 of time stamp and space, 46 of text and a newline. The
            // 29th brings the file to 2059, past the limit of 2000, so the rotated file stays
            // within the 100 bytes allowed over it. 500 lines rotate many times, yet only one old
            // file may remain.
            for (var i = 0; i < 500; i++)
            {
                sink.Write($"line {i:000} with some padding to fill the file up");
            }
        }

        var current = new FileInfo(temp[FileLogSink.FileName]);
        var rotated = new FileInfo(temp[FileLogSink.FileName + ".1"]);
        Assert.True(rotated.Exists);
        // Just after a rotation there may be no current file yet, which counts as length 0.
        Assert.InRange(current.Exists ? current.Length : 0, 0, limit);
        Assert.InRange(rotated.Length, limit, limit + 100); // passed the limit by one line, then rotated
        Assert.Equal(["snoutline.log", "snoutline.log.1"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        // The newest lines survive: the last line is in the current file or, just after a rotation, in the old one.
        var tail = current.Exists && current.Length > 0 ? File.ReadAllLines(current.FullName) : File.ReadAllLines(rotated.FullName);
        Assert.Contains("line 499 ", tail[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_after_dispose_is_ignored()
    {
        using var temp = new TempFolder();
        var sink = new FileLogSink(temp.Path);
        sink.Dispose();

        sink.Write("late");

        // The missing file also shows that creating a sink makes no file by itself.
        Assert.False(File.Exists(temp[FileLogSink.FileName]));
    }
}

public class FileLogSinkFailureTests
{
    [Fact]
    public void A_full_disk_loses_lines_but_never_throws_and_leaves_whole_lines_only()
    {
        using var temp = new TempFolder();
        var disk = new FaultyDisk { FailClose = true };
        var sink = new FileLogSink(temp.Path, FileLogSink.DefaultMaxBytes, disk.Open);
        sink.Write("before the disk filled");
        // Ten bytes don't even hold the time stamp, so the stream writes a fragment and then
        // throws.
        disk.SpaceLeft = 10; // the next line stops part way

        // The fragment of this line has to be removed again, or "room again" would be joined to
        // it. The next line finds no space at all and is lost too.
        sink.Write("this line does not fit");
        sink.Write("nor this one");
        disk.SpaceLeft = null;
        sink.Write("room again");
        sink.Dispose(); // the close fails too, as it does at quit on a full disk

        var lines = File.ReadAllText(temp[FileLogSink.FileName]).Split('\n');
        // Two whole lines, and the empty piece that Split gives after the final newline.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" before the disk filled", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" room again", lines[1], StringComparison.Ordinal);
        Assert.Equal("", lines[2]);
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_is_dropped_before_the_next_line()
    {
        using var temp = new TempFolder();
        // The missing newline at the end is what marks the second line as cut; the sink must drop
        // everything after the last newline before it appends.
        File.WriteAllText(temp[FileLogSink.FileName], "2026-01-01 12:00:00.000 whole\n2026-01-01 12:00:01.000 cut sh");

        using (var sink = new FileLogSink(temp.Path))
        {
            sink.Write("after the crash");
        }

        var lines = File.ReadAllLines(temp[FileLogSink.FileName]);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" whole", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" after the crash", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Repeated_lines_are_written_once_with_their_count()
    {
        using var temp = new TempFolder();
        using (var sink = new FileLogSink(temp.Path))
        {
            sink.Write("first");
            // The first of the 100,000 writes reaches the file and the other 99,999 are only
            // counted. The count is written when a different line arrives.
            for (var i = 0; i < 100_000; i++)
            {
                sink.Write("ads.failLoad: \"x\" is not a kind of advert");
            }
            sink.Write("last");
            // No different line follows this repeat, so its count has to be written when the sink
            // is disposed.
            sink.Write("last");
        }

        // Cuts off the 23 characters of the time stamp and the space after it.
        var lines = File.ReadAllLines(temp[FileLogSink.FileName]).Select(l => l[24..]).ToArray();
        Assert.Equal(
            ["first", "ads.failLoad: \"x\" is not a kind of advert", "(the line above was repeated 99999 more times)", "last", "(the line above was repeated 1 more times)"],
            lines);
    }

    [Fact]
    public void A_symbolic_link_in_place_of_the_log_is_never_written_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        var target = outside["victim.txt"];
        File.WriteAllText(target, "untouched");
        File.CreateSymbolicLink(temp[FileLogSink.FileName], target);

        // Neither Write nor Dispose may throw here, although the log can't be opened through the
        // link. The test asks only that the target stays as it was, not that the line is kept.
        using (var sink = new FileLogSink(temp.Path))
        {
            sink.Write("must not reach the link's target");
        }

        Assert.Equal("untouched", File.ReadAllText(target));
    }
}
