/*
 * Checks the log file that FileLogSink writes: time-stamped lines appended across restarts,
 * rotation past a size limit, and silence after disposal. The files are read only after the sink
 * is disposed, so no line is still held back and no handle is open.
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
        // A second sink on the same folder stands for a restart; it must add to the file and not
        // truncate it.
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
            // A line is about 70 bytes with its time stamp, so 500 lines come to some 35,000 bytes
            // and pass the limit many times. Each rotation must therefore replace the previous
            // ".1" file for only two files to remain.
            for (var i = 0; i < 500; i++)
            {
                sink.Write($"line {i:000} with some padding to fill the file up");
            }
        }

        var current = new FileInfo(temp[FileLogSink.FileName]);
        var rotated = new FileInfo(temp[FileLogSink.FileName + ".1"]);
        Assert.True(rotated.Exists);
        // The current file may be missing or short when the last write caused a rotation, hence
        // the zero.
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

        // Opening and closing a sink creates no file either; it appears with the first line
        // written.
        Assert.False(File.Exists(temp[FileLogSink.FileName]));
    }
}
