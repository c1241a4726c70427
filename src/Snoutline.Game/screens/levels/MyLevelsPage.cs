using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Screens.Levels;

/// <summary>
/// The level list's own page of the player's levels ("My levels"): each with its title and
/// proof mark, played like any level on a press and shared with its Share button; a level file
/// a friend sent comes in by its path, typed in the field or dropped on the window, and is
/// proved on a worker as it arrives. Nothing here pays or counts: a win is kept by file name.
/// </summary>
public sealed class MyLevelsPage : Behaviour, IUpdate
{
    public const int RowsPerPage = 4;
    public const string Empty = "No levels of your own yet: make one with + or import a friend's.";
    public const string AskPath = "Type the path of a level file, or drop one on the window.";

    public ListLevel? list;
    public readonly List<MyLevelRow> rows = [];
    public Label? message;
    public Label? emptyNote;
    public TextInputField? pathField;

    private IReadOnlyList<MyLevelEntry> _entries = [];
    private int _page = 1;
    private (OwnLevel Level, Task<LevelProofResult> Proof)? _proving;

    public int Page => _page;

    public int PageCount => Math.Max(1, (_entries.Count + RowsPerPage - 1) / RowsPerPage);

    public IReadOnlyList<MyLevelEntry> Entries => _entries;

    private MyLevels Store => new(Scene.House().Services.Storage);

    /// <summary>Reads the folder again and shows the page (kept where it was when it still exists).</summary>
    public void Refresh()
    {
        _entries = Store.List(Scene.House().Find<UtilityGame>()?.ownLevelsWon ?? []);
        _page = Math.Clamp(_page, 1, PageCount);
        for (var i = 0; i < rows.Count; i++)
        {
            var index = ((_page - 1) * RowsPerPage) + i;
            rows[i].GameObject.SetActive(index < _entries.Count);
            if (index < _entries.Count)
            {
                rows[i].Show(_entries[index]);
            }
        }
        emptyNote?.GameObject.SetActive(_entries.Count == 0);
        list?.ShowNavigation(_page, PageCount);
    }

    public void Turn(int pages)
    {
        _page = Math.Clamp(_page + pages, 1, PageCount);
        Refresh();
    }

    public void Say(string text) => message?.Text = text;

    /// <summary>Plays the row's level on the game's own road; its result brings the player back here.</summary>
    public void Play(MyLevelRow row)
    {
        if (row.Entry is not { } entry || list == null || Scene.House().Link<WorkshopLinks>().Road is not { } road)
        {
            return;
        }
        if (entry.Problem != null)
        {
            Say(entry.Problem);
            return;
        }
        OwnLevel level;
        try
        {
            level = Store.Load(entry.Name);
        }
        catch (Exception ex) when (ex is LevelFormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Say(ex.Message);
            return;
        }
        list.Leave(() => road.Play(level, result => Back(level, result)));
    }

    /// <summary>Opens the row's level in the editor, with its name and solution; leaving the editor comes back here.</summary>
    public void Edit(MyLevelRow row)
    {
        if (row.Entry is not { Problem: null } entry || list == null || Scene.House().Find<ManagerForPopUps>() is not { } screens)
        {
            return;
        }
        try
        {
            var level = Store.Load(entry.Name);
            if (screens.LevelEditor(level, screens.ListLevel) is { } refused)
            {
                Say(refused);
                return;
            }
            // The editor shows first, then the list goes.
            list.GameObject.SetActive(false);
        }
        catch (Exception ex) when (ex is LevelFormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Say(ex.Message);
        }
    }

    /// <summary>Writes the row's level with its solution into one file to send ("exports" in the data folder).</summary>
    public void Share(MyLevelRow row)
    {
        if (row.Entry is not { Problem: null } entry)
        {
            return;
        }
        try
        {
            var level = Store.Load(entry.Name);
            Say(level.Solution == null ? $"Record a solution for \"{level.File.Title}\" before sharing it." : $"Shared as {Store.Export(level)}");
        }
        catch (Exception ex) when (ex is LevelFormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Say(ex.Message);
        }
    }

    /// <summary>Takes in the level file whose path the field holds.</summary>
    public void ImportTyped()
    {
        var path = pathField?.Text.Trim() ?? "";
        if (path.Length == 0)
        {
            Say(AskPath);
            return;
        }
        Import(path);
    }

    /// <summary>Reads a shared level from <paramref name="path"/>, keeps it in My levels and starts its proof; a bad file is refused in the validator's words and nothing is kept.</summary>
    public void Import(string path)
    {
        var source = Path.GetFileName(path);
        OwnLevel level;
        try
        {
            var text = Scene.House().Services.OutsideFiles.ReadAllText(path, LevelShare.MaxChars);
            level = Store.Import(source.Length > 0 ? source : path, text);
        }
        catch (LevelFormatException ex)
        {
            Say("Not imported: " + ex.Problems[0]);
            return;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Say("Not imported: " + ex.Message);
            return;
        }
        pathField?.SetTextWithoutNotify("");
        Prove(level);
        Refresh();
    }

    public void Update()
    {
        var dropped = Scene.Input.DroppedFiles;
        for (var i = 0; i < dropped.Count; i++)
        {
            Import(dropped[i]);
        }
        if (_proving is ({ } level, { IsCompleted: true } proof))
        {
            _proving = null;
            if (proof.IsCompletedSuccessfully)
            {
                Store.MarkProven(level, proof.Result);
                Say($"\"{level.File.Title}\": {proof.Result.Line}");
            }
            Refresh();
        }
    }

    private void Prove(OwnLevel level)
    {
        if (Scene.House().Link<WorkshopLinks>().Road is not { } road)
        {
            return;
        }
        Say($"Imported \"{level.File.Title}\"; proving it...");
        _proving = (level, road.Prove(level));
    }

    private void Back(OwnLevel level, OwnLevelResult result)
    {
        Say(result.Left ? "" : result.Won ? $"You won \"{level.File.Title}\"!" : $"\"{level.File.Title}\" is lost: try again.");
        list?.Return();
    }
}
