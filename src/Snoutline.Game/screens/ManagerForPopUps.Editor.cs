using Snoutline.Game.Content;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>The level editor.</summary>
public sealed partial class ManagerForPopUps
{
    public ScreenSlot<ILevelEditorScreen> levelEditor = new();

    /// <summary>
    /// Shows the editor with a level (null: an empty one), leaving to <paramref name="leave"/> or
    /// home; the loader's message when the level cannot be opened, and then nothing is shown.
    /// </summary>
    public string? LevelEditor(string source, string? text, Action? leave = null)
    {
        const string name = "LevelEditor";
        var target = Child(name) is { } child ? Stored(levelEditor, child) : Create(levelEditor, name);
        if (target == null)
        {
            return null;
        }
        Store(levelEditor, target);
        if (levelEditor.screen?.Edit(source, text, leave) is { } refused)
        {
            return refused;
        }
        target.SetActive(true);
        return null;
    }

    private ScreenOperation EditorOperation()
    {
        // The gallery's sample: a shipped level with traps, walls and bosses.
        const int sample = 8;
        return Operation("LevelEditor", levelEditor, () =>
        {
            var text = Scene.House().Services.Assets.TryLoad(LevelCatalog.LevelAsset(sample), out var t, Nose.LevelFile.MaxFileChars) ? t : null;
            LevelEditor(LevelCatalog.LevelAsset(sample) + ".json", text);
        });
    }
}
