using System.Numerics;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Editor;

/// <summary>
/// A level being edited: the level as its file reads, what is selected, and the steps to undo
/// and redo. Every change is one step, made whole or refused whole: the changed level is written
/// and read back through the level loader and then asked the level rules, so the level held here
/// is always one the game reads, and a refusal gives the loader's or the rules' own words.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>Snapping puts things on a grid of a tenth of a unit: one frame of the nose.</summary>
    public const int GridPerUnit = 10;

    /// <summary>How far a copy lands from what it copies, so both can be seen and picked.</summary>
    public static readonly Vector2 CopyOffset = new(0.5f, -0.5f);

    /// <summary>Where a new trigger's block hangs, from the trigger.</summary>
    public static readonly Vector2 BlockOffset = new(0f, 1.5f);

    private const float PickRadius = 0.4f;

    private readonly Stack<Step> _undo = new();
    private readonly Stack<Step> _redo = new();
    private LevelFile _saved;

    private LevelDraft(LevelFile level)
    {
        Level = level;
        _saved = level;
    }

    /// <summary>The level as its file reads now.</summary>
    public LevelFile Level { get; private set; }

    public IReadOnlySet<Piece> Selected { get; private set; } = new HashSet<Piece>();

    /// <summary>Places and moves land on the grid.</summary>
    public bool Snap { get; set; } = true;

    /// <summary>Why the last change was refused, in the loader's or the level rules' words; null after a change that was made or a new pick.</summary>
    public string? Refusal { get; private set; }

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Changed since it was opened or last saved.</summary>
    public bool Unsaved => !ReferenceEquals(Level, _saved);

    /// <summary>An empty level: a title and nothing else yet.</summary>
    public static LevelDraft Empty(string source = "new level", string title = "My level") =>
        new(new LevelFile { Source = source, Title = title, Objects = [] });

    /// <summary>
    /// A level file opened for editing. It may be unfinished (no food yet, a switch before its
    /// latch), but what the loader or the level rules refuse is refused here with their message.
    /// </summary>
    public static LevelDraft Open(string source, string json)
    {
        var level = LevelFile.Parse(source, json, finished: false);
        var problems = LevelRules.Placement(level);
        return problems.Count > 0 ? throw new LevelFormatException(problems.Select(p => $"{source}: {p}").ToList()) : new LevelDraft(level);
    }

    /// <summary>The level's file text.</summary>
    public string ToJson() => LevelFileWriter.Write(Level);

    /// <summary>The level has been written where it belongs: it counts as saved.</summary>
    public void MarkSaved() => _saved = Level;

    public bool Place(PaletteEntry entry, Vector2 at)
    {
        at = Snapped(at);
        if (entry.IsDog)
        {
            return Change(With(Level, Level.Objects, at, Level.Player, Level.Title), [Piece.Dog]);
        }
        if (entry.IsFigure)
        {
            return Change(With(Level, Level.Objects, Level.Pet, at, Level.Title), [Piece.Figure]);
        }
        var item = new LevelObject(entry.Type, UniqueName(entry.Label.Replace(" ", "")), at, entry.Size, 0f, entry.Kind)
        {
            Block = entry.Kind == TypeItemModel3D.Trap5 ? at + BlockOffset : null,
            Swing = entry.Kind is TypeItemModel3D.TrapLatchBlue or TypeItemModel3D.TrapLatchRed ? LevelFile.DefaultSwing : 0f,
        };
        return Change(With(Level, [.. Level.Objects, item], Level.Pet, Level.Player, Level.Title), [Piece.Object(Level.Objects.Count)]);
    }

    /// <summary>Moves the selection by <paramref name="by"/>; with snap on, the first selected piece lands on the grid and the rest keep their places around it.</summary>
    public bool Move(Vector2 by)
    {
        if (Selected.Count == 0)
        {
            return Refuse("select something to move");
        }
        var anchor = PositionOf(Selected.First());
        by = Snapped(anchor + by) - anchor;
        var objects = Level.Objects.ToArray();
        for (var i = 0; i < objects.Length; i++)
        {
            var item = objects[i];
            if (Selected.Contains(Piece.Object(i)))
            {
                item = item with { Position = item.Position + by };
                if (item.Block is { } block && !Selected.Contains(Piece.Block(i)))
                {
                    item = item with { Block = block + by }; // the block hangs with its trigger
                }
            }
            if (Selected.Contains(Piece.Block(i)) && item.Block is { } own)
            {
                item = item with { Block = own + by };
            }
            objects[i] = item;
        }
        var pet = Selected.Contains(Piece.Dog) && Level.Pet is { } p ? p + by : Level.Pet;
        var player = Selected.Contains(Piece.Figure) && Level.Player is { } f ? f + by : Level.Player;
        return Change(With(Level, objects, pet, player, Level.Title), Selected);
    }

    /// <summary>Turns every selected object that turns about its own centre, by <paramref name="degrees"/> counter-clockwise.</summary>
    public bool Rotate(float degrees) => EachObject("nothing selected turns", entry => entry.Turns, item =>
    {
        var rotation = (item.Rotation + degrees) % 360f;
        rotation = rotation > 180f ? rotation - 360f : rotation <= -180f ? rotation + 360f : rotation;
        return item with { Rotation = rotation };
    });

    /// <summary>Grows (or with a negative <paramref name="by"/> shrinks) every selected object that has a size: a length by x, a wall's height by y, a saw's radius by x.</summary>
    public bool Resize(Vector2 by) => EachObject("nothing selected can be resized", entry => entry.Resize != Resizing.None, item => EditorPalette.Of(item).Resize switch
    {
        Resizing.Width => item with { Size = item.Size with { X = item.Size.X + by.X } },
        Resizing.WidthAndHeight => item with { Size = item.Size + by },
        Resizing.Radius => item with { Size = item.Size + new Vector2(by.X, by.X) },
        _ => item,
    });

    /// <summary>Copies the selected objects beside themselves and selects the copies; the dog and the figure are one each.</summary>
    public bool Duplicate()
    {
        var copies = new List<LevelObject>();
        foreach (var index in SelectedObjects())
        {
            var item = Level.Objects[index];
            copies.Add(item with
            {
                Name = UniqueName(EditorPalette.Of(item).Label.Replace(" ", ""), copies),
                Position = item.Position + CopyOffset,
                Block = item.Block + CopyOffset,
            });
        }
        if (copies.Count == 0)
        {
            return Refuse("select an object to copy: a level has one dog and one figure");
        }
        var first = Level.Objects.Count;
        return Change(With(Level, [.. Level.Objects, .. copies], Level.Pet, Level.Player, Level.Title), Enumerable.Range(first, copies.Count).Select(Piece.Object));
    }

    /// <summary>Deletes the selection; a trigger's block goes with its trigger.</summary>
    public bool Delete()
    {
        if (Selected.Count == 0)
        {
            return Refuse("select something to delete");
        }
        var gone = SelectedObjects().ToHashSet();
        var objects = Level.Objects.Where((_, i) => !gone.Contains(i)).ToList();
        var pet = Selected.Contains(Piece.Dog) ? null : Level.Pet;
        var player = Selected.Contains(Piece.Figure) ? null : Level.Player;
        return Change(With(Level, objects, pet, player, Level.Title), []);
    }

    public bool Retitle(string title) => Change(With(Level, Level.Objects, Level.Pet, Level.Player, title), Selected);

    public bool Undo() => Swap(_undo, _redo);

    public bool Redo() => Swap(_redo, _undo);

    /// <summary>Selects <paramref name="piece"/> alone, or with <paramref name="add"/> adds it to the selection (or takes it out again).</summary>
    public void Select(Piece piece, bool add = false)
    {
        var selected = add ? new HashSet<Piece>(Selected) : [];
        if (add && selected.Contains(piece))
        {
            selected.Remove(piece);
        }
        else
        {
            selected.Add(piece);
        }
        Pick(selected);
    }

    /// <summary>Selects every piece whose place lies in the box between two corners.</summary>
    public void SelectBox(Vector2 corner, Vector2 other, bool add = false)
    {
        var min = Vector2.Min(corner, other);
        var max = Vector2.Max(corner, other);
        var selected = add ? new HashSet<Piece>(Selected) : [];
        foreach (var piece in Pieces())
        {
            var at = PositionOf(piece);
            if (at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y)
            {
                selected.Add(piece);
            }
        }
        Pick(selected);
    }

    public void ClearSelection() => Pick([]);

    private void Pick(HashSet<Piece> selected)
    {
        Selected = selected;
        Refusal = null;
    }

    /// <summary>The piece under <paramref name="point"/>: small things before walls, the last placed first.</summary>
    public Piece? PieceAt(Vector2 point)
    {
        Piece? wall = null;
        foreach (var piece in Pieces().Reverse())
        {
            if (piece.Part == PiecePart.Object && Level.Objects[piece.Index] is { Type: "wall" } item)
            {
                wall ??= LevelRules.Inside(item, point) ? piece : null;
            }
            else if (Vector2.Distance(PositionOf(piece), point) <= Reach(piece))
            {
                return piece;
            }
        }
        return wall;
    }

    /// <summary>Where a piece stands in the level.</summary>
    public Vector2 PositionOf(Piece piece) => piece.Part switch
    {
        PiecePart.Dog => Level.Pet ?? Vector2.Zero,
        PiecePart.Figure => Level.Player ?? Vector2.Zero,
        PiecePart.Block => Level.Objects[piece.Index].Block ?? Level.Objects[piece.Index].Position,
        _ => Level.Objects[piece.Index].Position,
    };

    /// <summary>Every piece of the level, in the order the file lists them.</summary>
    public IEnumerable<Piece> Pieces()
    {
        if (Level.Pet != null)
        {
            yield return Piece.Dog;
        }
        if (Level.Player != null)
        {
            yield return Piece.Figure;
        }
        for (var i = 0; i < Level.Objects.Count; i++)
        {
            yield return Piece.Object(i);
            if (Level.Objects[i].Block != null)
            {
                yield return Piece.Block(i);
            }
        }
    }

    private float Reach(Piece piece) => piece.Part == PiecePart.Object
        ? MathF.Max(PickRadius, Level.Objects[piece.Index].Size.X / 2f)
        : PickRadius;

    private Vector2 Snapped(Vector2 at) => Snap
        ? new Vector2(MathF.Round(at.X * GridPerUnit) / GridPerUnit, MathF.Round(at.Y * GridPerUnit) / GridPerUnit)
        : at;

    private IEnumerable<int> SelectedObjects() =>
        Selected.Where(p => p.Part is PiecePart.Object or PiecePart.Block).Select(p => p.Index).Distinct().Order();

    private bool EachObject(string none, Func<PaletteEntry, bool> applies, Func<LevelObject, LevelObject> change)
    {
        var objects = Level.Objects.ToArray();
        var changed = false;
        foreach (var index in SelectedObjects())
        {
            if (applies(EditorPalette.Of(objects[index])))
            {
                objects[index] = change(objects[index]);
                changed = true;
            }
        }
        return changed ? Change(With(Level, objects, Level.Pet, Level.Player, Level.Title), Selected) : Refuse(none);
    }

    private string UniqueName(string stem, IReadOnlyCollection<LevelObject>? more = null)
    {
        for (var n = 1; ; n++)
        {
            var name = stem + n;
            if (!Level.Objects.Any(o => o.Name == name) && (more == null || !more.Any(o => o.Name == name)))
            {
                return name;
            }
        }
    }

    /// <summary>Makes one step: the changed level as the loader reads it, if the loader and the level rules let it be.</summary>
    private bool Change(LevelFile changed, IEnumerable<Piece> selected)
    {
        LevelFile read;
        try
        {
            read = LevelFile.Parse(Level.Source, LevelFileWriter.Write(changed), finished: false);
        }
        catch (LevelFormatException ex)
        {
            return Refuse(Words(ex.Problems[0]));
        }
        if (LevelRules.Placement(read) is [var problem, ..])
        {
            return Refuse(problem);
        }
        _undo.Push(new Step(Level, Selected));
        _redo.Clear();
        Level = read;
        Selected = selected.ToHashSet();
        Refusal = null;
        return true;
    }

    private bool Refuse(string why)
    {
        Refusal = why;
        return false;
    }

    private bool Swap(Stack<Step> from, Stack<Step> to)
    {
        if (!from.TryPop(out var step))
        {
            return false;
        }
        to.Push(new Step(Level, Selected));
        (Level, Selected) = (step.Level, step.Selected);
        Refusal = null;
        return true;
    }

    // The loader names the file first; the editor shows what follows.
    private string Words(string problem) =>
        problem.StartsWith(Level.Source + ": ", StringComparison.Ordinal) ? problem[(Level.Source.Length + 2)..] : problem;

    /// <summary>The level with its parts as given; a null dog or figure is one taken out.</summary>
    private static LevelFile With(LevelFile level, IReadOnlyList<LevelObject> objects, Vector2? pet, Vector2? player, string title) => new()
    {
        Source = level.Source,
        Format = level.Format,
        Title = title,
        Pet = pet,
        Player = player,
        Objects = objects,
        Route = level.Route,
        ShortcutAllowed = level.ShortcutAllowed,
    };

    private readonly record struct Step(LevelFile Level, IReadOnlySet<Piece> Selected);
}
