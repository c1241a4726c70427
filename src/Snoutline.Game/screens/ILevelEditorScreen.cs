namespace Snoutline.Game.Screens;

/// <summary>What the screen manager asks of the level editor.</summary>
public interface ILevelEditorScreen
{
    /// <summary>
    /// Opens a level for editing: <paramref name="text"/> in the level file format, or null for an
    /// empty level; <paramref name="source"/> names it in messages. A text the level loader
    /// refuses is not opened, and the loader's message is returned; null when the level is open.
    /// Leaving the editor runs <paramref name="leave"/> (the screen it was opened from shows again), or goes home.
    /// </summary>
    string? Edit(string source, string? text, Action? leave = null);

    /// <summary>Opens a level of My levels for editing, with the name it is saved under and its solution.</summary>
    string? Edit(Workshop.OwnLevel level, Action? leave = null);
}
