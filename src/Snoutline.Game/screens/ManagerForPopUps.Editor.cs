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
    public string? LevelEditor(string source, string? text, Action? leave = null) =>
        ShowEditor(editor => editor.Edit(source, text, leave));

    /// <summary>Shows the editor with a level of My levels (its name and solution kept), as <see cref="LevelEditor(string, string?, Action?)"/> does.</summary>
    public string? LevelEditor(Workshop.OwnLevel level, Action? leave = null) =>
        ShowEditor(editor => editor.Edit(level, leave));

    private string? ShowEditor(Func<ILevelEditorScreen, string?> edit)
    {
        const string name = "LevelEditor";
        var target = Child(name) is { } child ? Stored(levelEditor, child) : Create(levelEditor, name);
        if (target == null)
        {
            return null;
        }
        Store(levelEditor, target);
        if (levelEditor.screen is { } editor && edit(editor) is { } refused)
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
