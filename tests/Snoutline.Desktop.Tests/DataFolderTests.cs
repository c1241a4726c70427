/*
 * Checks where DataFolder places the game's data and which permissions its folders get. Resolve
 * takes the environment as a lookup function, so the path tests feed it made-up values and leave
 * the process's real variables alone. Ensure runs on real temporary folders whose modes are then
 * read back; its tightenExisting flag decides whether the mode of a data folder that already
 * exists is changed.
 */
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class DataFolderTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The order is override, then XDG_DATA_HOME, then .local/share under HOME. A relative XDG
    /// value is ignored, as an unset one is. The override is used as given: "/srv/saves" gets no
    /// "snoutline" added, unlike the other two.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/pat", null, "/data/xdg/snoutline")]
    [InlineData(null, "/home/pat", null, "/home/pat/.local/share/snoutline")]
    [InlineData("", "/home/pat", null, "/home/pat/.local/share/snoutline")]
    [InlineData("relative/xdg", "/home/pat", null, "/home/pat/.local/share/snoutline")]
    [InlineData("/data/xdg", "/home/pat", "/srv/saves", "/srv/saves")]
    public void The_folder_follows_XDG_and_the_command_line(string? xdgDataHome, string home, string? overridePath, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The lookup answers null for every name, so an override has to work without HOME or any other
    /// variable.
    /// </summary>
    [Fact]
    public void A_relative_override_is_taken_from_the_current_directory() =>
        Assert.Equal(Path.GetFullPath("my-saves"), DataFolder.Resolve("my-saves", _ => null));

    [Fact]
    public void New_folders_are_private_and_the_default_folder_is_tightened()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var created = temp["a/b/snoutline"];

        // Neither "a" nor "a/b" exists yet, so Ensure has to make the parents too; only the last
        // folder's mode is checked.
        DataFolder.Ensure(created, tightenExisting: false);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(created));

        var shared = temp["shared"];
        Directory.CreateDirectory(shared);
        File.SetUnixFileMode(shared, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        DataFolder.Ensure(shared, tightenExisting: false);
        Assert.NotEqual(OwnerOnly, File.GetUnixFileMode(shared)); // a folder the player named keeps its mode

        DataFolder.Ensure(shared, tightenExisting: true);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(shared));
    }

    [Fact]
    public void The_games_own_sub_folders_are_private_even_when_an_older_run_made_them_open()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var data = temp["data"];
        var cache = Path.Combine(data, "cache");
        Directory.CreateDirectory(cache);
        File.SetUnixFileMode(cache, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        // The flag is false and the data folder already exists, yet the open cache folder inside
        // must still be tightened: the flag does not extend to the sub folders.
        DataFolder.Ensure(data, tightenExisting: false);

        foreach (var folder in DataFolder.SubFolders(data))
        {
            Assert.Equal(OwnerOnly, File.GetUnixFileMode(folder));
        }
        // Without these two checks the loop above would pass even if SubFolders returned nothing.
        Assert.Contains(DataFolder.PictureCache(data), DataFolder.SubFolders(data));
        Assert.Contains(DataFolder.Screenshots(data), DataFolder.SubFolders(data));
    }
}
