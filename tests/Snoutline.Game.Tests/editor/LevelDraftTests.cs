/*
 * Checks the level editor's model, LevelDraft, against LevelFile, the loader that reads the
 * finished levels. Tests start from an empty draft or from JSON text, place palette entries, edit
 * the selection, and then look at the objects, the written JSON or the refusal text. Placing a
 * piece also selects it, which several tests rely on when they move, resize or copy straight
 * afterwards. An edit returns false when it is refused, gives its reason in Refusal and leaves the
 * draft as it was. Accepted edits become steps for Undo and Redo, and Unsaved follows them.
 */
using System.Numerics;
using Snoutline.Game.Editor;
using Snoutline.Game.Nose;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Editor;

public sealed class LevelDraftTests
{
    /// <summary>
    /// Finds a palette entry by its exact label; Single throws if the label is unknown or shared,
    /// so a renamed entry stops the test here.
    /// </summary>
    private static PaletteEntry Entry(string label) => EditorPalette.All.Single(e => e.Label == label);

    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        // Gives one theory row per level file found, sorted so that the rows keep a steady order.
        // Only the file name is passed on, and the test joins it to the folder again.
        foreach (var file in Directory.GetFiles(Path.Combine(GameStateFixture.ContentRoot, "levels"), "level*.json").Order())
        {
            data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_opened_and_written_reads_back_as_the_same_level(string file)
    {
        var text = File.ReadAllText(Path.Combine(GameStateFixture.ContentRoot, "levels", file));
        var shipped = LevelFile.Parse(file, text);

        var written = LevelDraft.Open(file, text).ToJson();
        var back = LevelFile.Parse(file, written);

        Assert.Equal((shipped.Format, shipped.Title, shipped.Pet, shipped.Player, shipped.ShortcutAllowed), (back.Format, back.Title, back.Pet, back.Player, back.ShortcutAllowed));
        Assert.Equal(shipped.Objects, back.Objects);
        // Each stroke is turned into an array so that the points are compared one by one, whatever
        // collection type holds them.
        Assert.Equal(shipped.Route.Select(s => s.ToArray()), back.Route.Select(s => s.ToArray()));
        Assert.Equal(written, LevelFileWriter.Write(back)); // and writing again changes nothing
    }

    [Fact]
    public void A_level_made_from_empty_holds_every_kind_and_undoes_step_by_step_back_to_empty()
    {
        var draft = LevelDraft.Empty();
        var empty = draft.ToJson();
        // Pieces are placed from left to right, 0.3 apart, in palette order. The checks on order
        // and on the dog's position below depend on this.
        var x = -3f;
        foreach (var entry in EditorPalette.All)
        {
            // Spread along two rows well clear of each other; the blocks hang above the lower row.
            Assert.True(draft.Place(entry, new Vector2(x, entry.Type == "wall" ? 3f : -2f)), entry.Label + ": " + draft.Refusal);
            x += 0.3f;
        }

        var level = LevelFile.Parse("made", draft.ToJson()); // a finished level: food, a boss, a dog
        // Two entries, the dog and the figure, are stored in Pet and Player and not in the object
        // list.
        Assert.Equal(EditorPalette.All.Count - 2, level.Objects.Count);
        // The first x used is -3, so this also fixes the dog as the first palette entry.
        Assert.Equal(new Vector2(-3f, -2f), level.Pet);
        Assert.Equal(TrapKinds.All.Select(k => k.Kind), level.Objects.Where(o => o.Type == "trap").Select(o => o.Kind));
        Assert.Equal(LevelFile.FoodKinds, level.Objects.Where(o => o.Type == "food").Select(o => o.Kind));
        Assert.True(draft.Unsaved);

        var steps = 0;
        // Undo returns false when nothing is left to take back. The number of steps must equal the
        // number of pieces, so one placement is one step.
        while (draft.Undo())
        {
            steps++;
        }
        Assert.Equal(EditorPalette.All.Count, steps);
        Assert.Equal(empty, draft.ToJson());
        Assert.False(draft.Unsaved);
        // The loop needs no body: Redo does the work and returns false at the end. The finished
        // level must then come back exactly.
        while (draft.Redo())
        {
        }
        Assert.Equal(LevelFileWriter.Write(level), draft.ToJson());
    }

    [Fact]
    public void Move_turn_resize_copy_and_delete_act_on_the_whole_selection()
    {
        var draft = LevelDraft.Empty();
        draft.Place(Entry("Wall"), new Vector2(-1f, 0f));
        draft.Place(Entry("Spikes"), new Vector2(1f, 0f));
        draft.Place(Entry("Trigger"), new Vector2(0f, -2f));
        draft.Place(Entry("Bone"), new Vector2(2f, 2f));

        // The bone at (2, 2) lies outside the box. A trigger and its hanging block are separate
        // pieces, so the box picks up both.
        draft.SelectBox(new Vector2(-2f, -3f), new Vector2(1.5f, 0.5f)); // all but the bone
        Assert.True(draft.Selected.SetEquals([Piece.Object(0), Piece.Object(1), Piece.Object(2), Piece.Block(2)]));
        // With add set, selecting a piece that is already selected removes it, while an unselected
        // one is added, as in the delete step further down.
        draft.Select(Piece.Block(2), add: true); // shift-click takes the block out: it still hangs with its trigger
        Assert.True(draft.Move(new Vector2(0.52f, 1.01f)));
        Assert.True(draft.Rotate(90f));
        Assert.True(draft.Resize(new Vector2(0.4f, 0.2f)));

        var moved = draft.Level.Objects;
        // The wall started at (-1, 0). Moving by (0.52, 1.01) gives (-0.48, 1.01), which the 0.1
        // grid rounds to (-0.5, 1).
        Assert.Equal(new Vector2(-0.5f, 1f), moved[0].Position); // snapped to the grid
        // Resize adds to the size: a wall of 1.6 by 0.3 grown by (0.4, 0.2) becomes 2 by 0.5.
        Assert.Equal((90f, new Vector2(2f, 0.5f)), (moved[0].Rotation, moved[0].Size));
        Assert.Equal((new Vector2(1.5f, 1f), 90f, 1.6f), (moved[1].Position, moved[1].Rotation, moved[1].Size.X));
        Assert.Equal((new Vector2(0.5f, -1f), new Vector2(0.5f, 0.5f)), (moved[2].Position, moved[2].Block!.Value));
        Assert.Equal((0f, new Vector2(2f, 2f)), (moved[2].Rotation, moved[3].Position)); // a trigger does not turn; the bone was not selected

        Assert.True(draft.Duplicate());
        // The selection passes to the copies, which are appended after the bone at index 3.
        Assert.True(draft.Selected.SetEquals([Piece.Object(4), Piece.Object(5), Piece.Object(6)]));
        Assert.Equal(moved[2].Block + LevelDraft.CopyOffset, draft.Level.Objects[6].Block);
        Assert.Equal(["Wall1", "Spikes1", "Trigger1", "Bone1", "Wall2", "Spikes2", "Trigger2"], draft.Level.Objects.Select(o => o.Name));

        draft.Select(Piece.Object(0));
        draft.Select(Piece.Block(6), add: true); // a block goes with its trigger
        Assert.True(draft.Delete());
        // Objects 0 and 6 are gone, that is Wall1 and Trigger2, the latter through its block
        // alone. The remaining names are not renumbered.
        Assert.Equal(["Spikes1", "Trigger1", "Bone1", "Wall2", "Spikes2"], draft.Level.Objects.Select(o => o.Name));
        Assert.Empty(draft.Selected);
    }

    [Fact]
    public void A_press_picks_one_piece_small_things_before_the_wall_they_sit_on()
    {
        var draft = LevelDraft.Empty();
        draft.Place(Entry("Wall"), new Vector2(0f, 0f));
        draft.Place(Entry("Boss"), new Vector2(0.5f, 0.6f));
        draft.Place(Entry("Dog"), new Vector2(-2f, -4f));

        // The point is 0.4 below the boss's centre and only 0.05 above the wall's top edge, so
        // both are close and the boss must win.
        Assert.Equal(Piece.Object(1), draft.PieceAt(new Vector2(0.5f, 0.2f))); // the boss's reach crosses the wall
        Assert.Equal(Piece.Object(0), draft.PieceAt(new Vector2(-0.6f, 0.1f)));
        Assert.Equal(Piece.Dog, draft.PieceAt(new Vector2(-2.1f, -4f)));
        Assert.Null(draft.PieceAt(new Vector2(2.5f, 3f)));
    }

    [Fact]
    public void The_snap_grid_rounds_places_and_moves_only_while_it_is_on()
    {
        var draft = LevelDraft.Empty();
        draft.Place(Entry("Boss"), new Vector2(1.234f, 0.567f));
        draft.Snap = false;
        draft.Place(Entry("Boss"), new Vector2(1.25f, 0.5625f));
        // Only the second boss moves, being the piece just placed. The fractions used with the
        // grid off are exact in binary, so they can be compared without a tolerance.
        Assert.True(draft.Move(new Vector2(0.125f, 0f)));

        Assert.Equal([new Vector2(1.2f, 0.6f), new Vector2(1.375f, 0.5625f)], draft.Level.Objects.Select(o => o.Position));
    }

    /// <summary>
    /// Each row holds a name for the failure message, a preparation, the change to refuse and the
    /// exact refusal. The test has already placed a wall as object 0, so a newly placed object is
    /// number 1. Examples: the area is 7.3 wide, so x 3.8 is past its edge at 3.65; a wall of 1.6
    /// grown by 14 passes 15. For the cap, 199 bones in rows of 20 join the wall to make 200, and
    /// the boss would be number 201.
    /// </summary>
    public static TheoryData<string, Action<LevelDraft>, Func<LevelDraft, bool>, string> Refusals() => new()
    {
        { "outside the play area", d => d.Snap = false, d => d.Place(Entry("Bone"), new Vector2(3.8f, 0f)), "object 1 (food): (3.8, 0) lies outside the play area of 7.3 × 13 units" },
        { "under the top strip", _ => { }, d => d.Place(Entry("Boss"), new Vector2(0f, 5.8f)), "object 1 (boss \"Boss1\") at y 5.8 is above the ceiling (y 5.4), under the top bar" },
        { "over the bottom banner", _ => { }, d => d.Place(Entry("Dog"), new Vector2(0f, -5.8f)), "the dog (\"pet\") at y -5.8 is below the floor (y -5.5), under the bottom banner" },
        { "inside a wall", _ => { }, d => d.Place(Entry("Bomb"), new Vector2(-1.2f, 0f)), "object 1 (trap Trap1 \"Bomb1\") lies inside object 0 (wall \"Wall1\")" },
        { "moved into a wall", d => d.Place(Entry("Figure"), new Vector2(2f, 1f)), d => d.Move(new Vector2(-3f, -1f)), "the figure (\"player\") stands inside object 0 (wall \"Wall1\")" },
        { "a second switch of a colour", d => d.Place(Entry("Red switch"), new Vector2(0f, 2f)), d => d.Place(Entry("Red switch"), new Vector2(1f, 2f)), "at most one TrapSwicthRed and one TrapLatchRed per level" },
        { "a wall past the longest length", d => d.Select(Piece.Object(0)), d => d.Resize(new Vector2(14f, 0f)), "object 0 (wall): \"width\" must lie between 0.05 and 15" },
        { "a saw past the largest radius", d => d.Place(Entry("Saw"), new Vector2(2f, 2f)), d => d.Resize(new Vector2(1.8f, 0f)), "object 1 (trap) Trap3: \"radius\" must lie between 0.2 and 1.2" },
        { "more than the object cap", d => Assert.True(Enumerable.Range(0, LevelFile.MaxObjects - 1).All(i => d.Place(Entry("Bone"), new Vector2(1f + (i % 20 / 10f), -4f + (i / 20 / 2f))))), d => d.Place(Entry("Boss"), new Vector2(0f, 3f)), "\"objects\" holds 201 objects; a level holds at most 200" },
        { "nothing selected that turns", d => d.Place(Entry("Bone"), new Vector2(2f, 2f)), d => d.Rotate(15f), "nothing selected turns" },
        { "the dog copied", d => d.Place(Entry("Dog"), new Vector2(2f, -4f)), d => d.Duplicate(), "select an object to copy: a level has one dog and one figure" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_change_the_loader_or_the_rules_refuse_is_not_made_and_says_why(string what, Action<LevelDraft> setUp, Func<LevelDraft, bool> change, string why)
    {
        var draft = LevelDraft.Empty();
        draft.Place(Entry("Wall"), new Vector2(-1f, 0f)); // x -1.8 to -0.2, y -0.15 to 0.15
        setUp(draft);
        // Taken after the preparation, so that only the refused change can make a difference.
        var before = draft.ToJson();

        Assert.False(change(draft), what);

        Assert.Equal(why, draft.Refusal);
        Assert.Equal(before, draft.ToJson());
        // Equal JSON alone would not show a change that was made and then undone, since that would
        // leave a step to redo.
        Assert.False(draft.CanRedo); // no step was made
    }

    [Fact]
    public void A_file_is_opened_unfinished_but_never_against_the_loader()
    {
        // Dog, figure, food, boss and route are all missing, yet the draft opens, because an
        // unfinished level must be editable.
        var unfinished = LevelDraft.Open("mine.json", """{ "format": 2, "title": "Half done", "objects": [ { "type": "trap", "kind": "TrapSwicthBlue", "x": 0, "y": 0 } ] }""");
        Assert.Equal("Half done", unfinished.Level.Title);

        var bad = Assert.Throws<LevelFormatException>(() => LevelDraft.Open("bad.json", """{ "format": 2, "title": "Bad", "objects": [ { "type": "boss", "x": 0, "y": 9 } ] }"""));
        Assert.Equal("bad.json: object 0 (boss): (0, 9) lies outside the play area of 7.3 × 13 units", bad.Message);
        // At y 6 the boss is inside the 13-unit area, which ends at 6.5, but above the ceiling at
        // 5.4. Opening therefore applies the placement rules as well as the loader's, and the
        // message starts with the file name.
        var high = Assert.Throws<LevelFormatException>(() => LevelDraft.Open("high.json", """{ "format": 2, "title": "High", "objects": [ { "type": "boss", "x": 0, "y": 6 } ] }"""));
        Assert.Equal("high.json: object 0 (boss \"Boss0\") at y 6 is above the ceiling (y 5.4), under the top bar", high.Message);
    }

    [Fact]
    public void Saving_marks_the_level_and_a_change_or_its_undo_past_the_save_unmarks_it()
    {
        var draft = LevelDraft.Empty();
        draft.Place(Entry("Boss"), new Vector2(0f, 0f));
        draft.MarkSaved();
        Assert.False(draft.Unsaved);

        draft.Undo();
        Assert.True(draft.Unsaved);
        // Returning to the saved step clears the mark again, so Unsaved depends on the position in
        // the history and not on whether anything was done since saving.
        draft.Redo();
        Assert.False(draft.Unsaved);
        draft.Retitle("Renamed");
        Assert.True(draft.Unsaved);
        Assert.False(draft.Retitle(""));
        Assert.Equal("the level: \"title\" must be a non-empty text", draft.Refusal);
    }
}
