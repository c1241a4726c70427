namespace Snoutline.Game.App;

/// <summary>The level a run opens the editor on: its name in messages and its file text, or no text for an empty level.</summary>
public sealed record LevelToEdit(string Source, string? Text);
