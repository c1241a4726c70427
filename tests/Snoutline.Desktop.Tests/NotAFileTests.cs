/*
 * Puts a pipe, a device link or a folder where the save or settings file belongs, runs the real
 * loader on it, and checks both the fallback result and the log line naming the path. A second
 * test calls RegularFile.ReadText directly to pin down its size cap. The objects come from mkfifo,
 * /dev/zero and /proc, so the tests need a system that has them, such as Linux.
 */
using System.Runtime.InteropServices;
using Snoutline.Desktop.Platform;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Files;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Desktop.Tests;

/// <summary>
/// A pipe, a device or a folder where the game expects a file: the read refuses it by name at
/// once, instead of waiting for a writer or reading a device without end.
/// </summary>
public class NotAFileTests
{
    /// <summary>
    /// Crosses two kinds with three objects, giving six runs. The strings are matched by hand
    /// further down: a kind other than "save" runs the settings branch, and an object Place does
    /// not know becomes a folder.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in (ReadOnlySpan<string>)["save", "settings"])
        {
            foreach (var what in (ReadOnlySpan<string>)["pipe", "device", "folder"])
            {
                cases.Add(kind, what);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task What_is_not_a_regular_file_is_refused_by_name_without_waiting(string kind, string what)
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var name = kind == "save" ? VariablesStatic.playerConfigNameFile : SettingsFile.FileName;
        Place(temp[name], what);

        if (kind == "save")
        {
            var store = new SaveOrLoadFile(new GameServices { Storage = new DataFolderStorage(temp.Path) });
            // The load is synchronous, and opening a pipe that has no writer can block for good.
            // Running it on a pool thread lets WaitAsync fail the test after 20 seconds instead of
            // hanging it.
            var loaded = await Task.Run(() => store.LoadPlayerStatusFile(name)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Null(loaded); // no earlier generation: the game starts from its defaults
        }
        else
        {
            var settings = await Task.Run(() => SettingsFile.Load(temp.Path, _ => null)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal(new DesktopSettings(), settings);
        }

        Assert.Contains(log.Lines, l => l.Contains(temp[name], StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_read_stops_at_its_cap_whatever_the_file_system_says_its_size_is()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["small.json"], "12345");
        File.CreateSymbolicLink(temp["proc.json"], "/proc/self/status"); // a size of 0, and text all the same

        // The text is five bytes long, so a cap of 5 still reads it and a cap of 4 throws: the cap
        // is inclusive.
        Assert.Equal("12345", RegularFile.ReadText(temp["small.json"], 5));
        Assert.Contains(temp["small.json"], Assert.Throws<InvalidDataException>(() => RegularFile.ReadText(temp["small.json"], 4)).Message, StringComparison.Ordinal);
        // The reported size of 0 is below the cap, so this refusal can only come from counting
        // what is actually read.
        Assert.Contains(temp["proc.json"], Assert.Throws<InvalidDataException>(() => RegularFile.ReadText(temp["proc.json"], 8)).Message, StringComparison.Ordinal);
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadText(temp["missing.json"], 8));
    }

    private static void Place(string path, string what)
    {
        switch (what)
        {
            case "pipe":
                // mkfifo returns 0 on success. The mode is octal 600: read and write for the owner
                // only.
                Assert.Equal(0, MakeFifo(path, 0b110_000_000));
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
