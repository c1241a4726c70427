namespace Snoutline.Game.Editor;

/// <summary>
/// One thing the editor does, with the key that does it: the toolbar's buttons and the key
/// list are both made from <see cref="EditorTools.All"/>, so a key is never missing from either.
/// </summary>
/// <param name="Caption">The button's caption and the key list's name.</param>
/// <param name="Key">The key's name as the input knows it ("Z", "F5").</param>
/// <param name="OnToolbar">Has a button; the moves by key have none (the mouse drags).</param>
public sealed record EditorTool(string Caption, string Key, Action<LevelEditor> Run, bool OnToolbar = true);
