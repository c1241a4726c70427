/*
 * Binds each editor command to a key and a caption, as a delegate that receives the LevelEditor
 * when run, so the table itself holds no editing state. Commands that change the level hand Apply
 * a call on the draft, where a change becomes one undoable step or is refused whole; the others
 * call the editor directly.
 */
using System.Numerics;

namespace Snoutline.Game.Editor;

/// <summary>Every tool of the editor, in toolbar order, each with its key.</summary>
public static class EditorTools
{
    /// <summary>Degrees a turn takes, and units a resize or a move by key.</summary>
    public const float TurnStep = 15f;
    /// <summary>
    /// Matches one cell of LevelDraft's grid. With snap on, a move is rounded to tenths, so a step
    /// below 0.05 could go nowhere: 1.0 + 0.04 rounds back to 1.0.
    /// </summary>
    public const float SizeStep = 0.1f;

    /// <summary>
    /// Positive degrees turn counter-clockwise, hence Turn L adds. Thicker and Thinner pass only a
    /// Y amount, which alters walls alone, since other resizable kinds read X.
    /// </summary>
    public static readonly IReadOnlyList<EditorTool> All =
    [
        new("Select", "1", e => e.PickEntry(null)),
        new("Undo", "Z", e => e.Apply(d => d.Undo())),
        new("Redo", "Y", e => e.Apply(d => d.Redo())),
        new("Snap", "P", e => e.ToggleSnap()),
        new("Copy", "C", e => e.Apply(d => d.Duplicate())),
        new("Delete", "X", e => e.Apply(d => d.Delete())),
        new("Turn L", "R", e => e.Apply(d => d.Rotate(TurnStep))),
        new("Turn R", "T", e => e.Apply(d => d.Rotate(-TurnStep))),
        new("Longer", "G", e => e.Apply(d => d.Resize(new Vector2(SizeStep, 0f)))),
        new("Shorter", "V", e => e.Apply(d => d.Resize(new Vector2(-SizeStep, 0f)))),
        new("Thicker", "H", e => e.Apply(d => d.Resize(new Vector2(0f, SizeStep)))),
        new("Thinner", "B", e => e.Apply(d => d.Resize(new Vector2(0f, -SizeStep)))),
        new("Try it", "F5", e => e.TestPlay()),
        new("Record", "F6", e => e.RecordSolution()),
        new("Save", "F2", e => e.Save()),
        new("Export", "F3", e => e.Export()),
        new("Keys", "F1", e => e.ToggleKeys()),
        new("Next kind", "E", e => e.StepEntry(1), OnToolbar: false),
        new("Previous kind", "Q", e => e.StepEntry(-1), OnToolbar: false),
        new("Place here", "N", e => e.PlaceAtCursor(), OnToolbar: false),
        new("Select next", "U", e => e.SelectNext(), OnToolbar: false),
        new("Move up", "I", e => e.Apply(d => d.Move(new Vector2(0f, SizeStep))), OnToolbar: false),
        new("Move left", "J", e => e.Apply(d => d.Move(new Vector2(-SizeStep, 0f))), OnToolbar: false),
        new("Move down", "K", e => e.Apply(d => d.Move(new Vector2(0f, -SizeStep))), OnToolbar: false),
        new("Move right", "L", e => e.Apply(d => d.Move(new Vector2(SizeStep, 0f))), OnToolbar: false),
    ];
}
