/*
 * Runs DataFolderStorage against real folders on disk: each test makes a TempFolder, builds a
 * storage on its path, and checks the outcome through the storage or directly with File and
 * Directory. Together the tests pin down the path of a write: the content goes to a temporary
 * file, that file is renamed over the target, and then the folder is flushed. The BeforeReplace
 * and FlushFolderOf hooks let a test stop or watch that sequence from inside. Tests about Unix
 * modes or links return early on Windows, so there they pass without checking anything.
 */
using Snoutline.Desktop.Platform;

namespace Snoutline.Desktop.Tests;

public class DataFolderStorageTests
{
    [Fact]
    public void Writes_read_back_and_replace_the_old_content()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);

        // The second write has other content with characters that take several bytes in UTF-8, so
        // one read back checks both replacement and encoding.
        storage.WriteAllText("playerconfig.json", "{\"gold\":1}");
        storage.WriteAllText("playerconfig.json", "{\"gold\":2} é★");

        Assert.True(storage.Exists("playerconfig.json"));
        Assert.Equal("{\"gold\":2} é★", storage.ReadAllText("playerconfig.json"));
        // UTF-8 without a byte-order mark, and no temporary file left behind.
        Assert.Equal((byte)'{', File.ReadAllBytes(temp["playerconfig.json"])[0]);
        // The whole folder is listed, so a temporary file left by either write would show up as a
        // second name.
        Assert.Equal(["playerconfig.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));

        storage.Delete("playerconfig.json");
        Assert.False(storage.Exists("playerconfig.json"));
        // Reading a missing file throws; callers can't expect null or empty text and have to ask
        // Exists first or catch.
        Assert.Throws<FileNotFoundException>(() => storage.ReadAllText("playerconfig.json"));
    }

    [Fact]
    public void A_write_that_dies_before_the_rename_leaves_the_old_content()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        storage.WriteAllText("save.json", "old");
        string? tempFile = null;
        // The hook gets the temporary file's path after the content is written and before the
        // rename, the last moment at which the old file is still in place. Throwing here ends the
        // write at that point.
        storage.BeforeReplace = path =>
        {
            tempFile = path;
            Assert.Equal("new", File.ReadAllText(path)); // the new content was complete on disk
            throw new IOException("power cut");
        };

        // The hook's exception has to come out of WriteAllText, so a caller learns that its save
        // failed.
        Assert.Throws<IOException>(() => storage.WriteAllText("save.json", "new"));

        Assert.Equal("old", storage.ReadAllText("save.json"));
        // This proves the hook ran. Without it the next check would pass for the wrong reason,
        // because File.Exists(null) is false.
        Assert.NotNull(tempFile);
        Assert.False(File.Exists(tempFile));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_changes_nothing()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        storage.WriteAllText("save.json", "old");
        // Built from the storage's own prefix and suffix, the name looks like a temporary file
        // whose writer was killed before it could clean up.
        var leftover = temp[DataFolderStorage.TempPrefix + "0123456789abcdef" + DataFolderStorage.TempSuffix];
        File.WriteAllText(leftover, "{\"half\":");

        Assert.Equal("old", storage.ReadAllText("save.json"));
        // A new write has to work beside the leftover. Nothing here requires the leftover to go
        // away; that is the job of RemoveStaleTemporaries.
        storage.WriteAllText("save.json", "new");
        Assert.Equal("new", storage.ReadAllText("save.json"));
    }

    [Fact]
    public void Start_up_removes_the_temporary_files_that_killed_writes_left_and_nothing_else()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        storage.WriteAllText("save.json", "kept");
        // The loop number sits between prefix and suffix, giving five distinct leftovers, which is
        // the count the removal must return.
        for (var i = 0; i < 5; i++)
        {
            File.WriteAllText(temp[DataFolderStorage.TempPrefix + i + DataFolderStorage.TempSuffix], "{\"half\":");
        }
        // A .tmp extension alone must not be enough for removal, so this file has to survive.
        File.WriteAllText(temp["notes.tmp"], "the player's own");

        Assert.Equal(5, storage.RemoveStaleTemporaries());

        // Sorted first, because a folder listing has no guaranteed order.
        Assert.Equal(["notes.tmp", "save.json"], storage.List().Order());
        Assert.Equal("kept", storage.ReadAllText("save.json"));
    }

    /// <summary>A power cut after the rename must not lose it: the folder is flushed once the new name is in place.</summary>
    [Fact]
    public void The_folder_is_flushed_after_each_rename()
    {
        using var temp = new TempFolder();
        var atFlush = new List<string>();
        var storage = new DataFolderStorage(temp.Path)
        {
            FlushFolderOf = folder =>
            {
                // Takes a snapshot at the moment of the flush, as sorted "name=content" pairs. A
                // flush made before the rename would record the temporary file's name, and the old
                // content if there was any, instead of "save.json=new".
                atFlush.Add(string.Join(" ", Directory.EnumerateFiles(folder).Select(f => $"{Path.GetFileName(f)}={File.ReadAllText(f)}").Order(StringComparer.Ordinal)));
                return true;
            },
        };

        storage.WriteAllText("save.json", "old");
        storage.WriteAllText("save.json", "new");
        storage.Move("save.json", "save.json.damaged-1");

        // Three operations give exactly three flushes, so Move has to flush as well as the two
        // writes.
        Assert.Equal(["save.json=old", "save.json=new", "save.json.damaged-1=new"], atFlush);
    }

    [Fact]
    public void Files_move_aside_and_the_folder_flushes()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        storage.WriteAllText("save.json", "é!");
        storage.WriteAllText("other.json", "x");

        // The destination already exists with "x", so Move has to overwrite it rather than fail.
        storage.Move("save.json", "other.json");

        Assert.Equal(["other.json"], storage.List());
        Assert.Equal("é!", storage.ReadAllText("other.json"));
        Assert.True(PosixFiles.FlushFolder(temp.Path));
        // The destination name is checked like the source name; otherwise a move could put a file
        // outside the folder.
        Assert.Throws<ArgumentException>(() => storage.Move("other.json", "../away.json"));
    }

    [Fact]
    public void A_save_replaces_a_symbolic_link_at_its_name_instead_of_writing_through_it()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside["victim.json"], "untouched");
        File.CreateSymbolicLink(temp["playerconfig.json"], outside["victim.json"]);
        var storage = new DataFolderStorage(temp.Path);

        // A rename replaces the link itself, while opening the name for writing would follow the
        // link and change victim.json.
        storage.WriteAllText("playerconfig.json", "{}");

        Assert.Equal("untouched", File.ReadAllText(outside["victim.json"]));
        // LinkTarget is null for an ordinary file, which shows that the link is gone and not
        // merely left unused.
        Assert.Null(new FileInfo(temp["playerconfig.json"]).LinkTarget);
        Assert.Equal("{}", storage.ReadAllText("playerconfig.json"));
    }

    /// <summary>
    /// The cases include steps to a parent, both kinds of slash, an absolute path, a drive prefix
    /// and an embedded NUL. With no platform check in the test, the backslash and drive forms must
    /// be refused on Unix too, where they would be legal file names.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/save.json")]
    [InlineData("sub\\save.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("c:save.json")]
    [InlineData("nul\0.json")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);

        var error = Assert.Throws<ArgumentException>(() => storage.WriteAllText(name, "x"));
        Assert.Contains("not a plain file name", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => storage.ReadAllText(name));
        Assert.Throws<ArgumentException>(() => storage.Exists(name));
        Assert.Throws<ArgumentException>(() => storage.Delete(name));
        // Folders are counted as well as files, so a refused "sub/save.json" may not leave an
        // empty "sub" behind.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void Plain_names_with_dots_are_fine()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);

        storage.WriteAllText(".hidden", "a");
        // Two dots inside a longer name are no step to the parent, so a check that refused any
        // name containing ".." would be too strict.
        storage.WriteAllText("save..backup.json", "b");

        Assert.Equal("a", storage.ReadAllText(".hidden"));
        Assert.Equal("b", storage.ReadAllText("save..backup.json"));
    }

    [Fact]
    public void Files_are_readable_by_the_owner_only_even_when_they_were_not_before()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        File.WriteAllText(temp["save.json"], "from an older version");
        // The old file starts out readable by group and others, so the test fails if a write
        // carries the replaced file's mode over to the new one.
        File.SetUnixFileMode(temp["save.json"], (UnixFileMode)0b110_100_100); // 644

        storage.WriteAllText("save.json", "new");
        // Covers a file with no predecessor, whose mode can only come from how the storage creates
        // it.
        storage.WriteAllText("other.json", "new");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp["save.json"]));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp["other.json"]));
    }

    [Fact]
    public void A_folder_inside_is_made_by_its_first_write_for_the_owner_only_and_keeps_to_itself()
    {
        using var temp = new TempFolder();
        var storage = new DataFolderStorage(temp.Path);
        // Asking for the folder, listing it and testing for a file in it must not create it. Until
        // the first write, a missing folder reads as an empty one instead of throwing.
        var replays = storage.Folder("replays");

        Assert.Empty(replays.List());
        Assert.False(replays.Exists("level001-best.json"));
        Assert.False(Directory.Exists(temp["replays"]));

        replays.WriteAllText("level001-best.json", "run");
        replays.Move("level001-best.json", "level001-last.json");

        Assert.Equal("run", File.ReadAllText(Path.Combine(temp["replays"], "level001-last.json")));
        Assert.Equal(["level001-last.json"], replays.List());
        Assert.Empty(storage.List()); // the top folder lists its own files, not the folder
        if (!OperatingSystem.IsWindows())
        {
            // A folder needs the execute bit for its owner to enter it, so its mode is 700 where
            // files have 600.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(temp["replays"]));
        }
        Assert.Throws<ArgumentException>(() => storage.Folder("../elsewhere"));
        // From inside "replays" this name would land in the top folder, so a sub folder's storage
        // must not reach its parent either.
        Assert.Throws<ArgumentException>(() => replays.WriteAllText("../playerconfig.json", "x"));
        Assert.False(File.Exists(temp["playerconfig.json"]));
    }
}
