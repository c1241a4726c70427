/*
 * Drives the level editor in a running game by simulated pointer and key input, then checks the
 * draft, the level built from it, the selection ring and the status line. OpenFromTheLevelList
 * launches the game and hands back the road with the open editor; Click, Drag and Key each feed
 * one action and step frames, so it is taken in before the next. The long test is one continuous
 * session: it refers to objects by the order they were placed, so its steps depend on those before
 * them.
 */
using System.Numerics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.App;
using Snoutline.Game.Editor;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Tests.Flow;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Editor;

/// <summary>The editor worked as a person works it: the pointer on its buttons and on the level, and its keys.</summary>
public sealed class LevelEditorScreenTests
{
    /// <summary>
    /// Projects through the main camera as it stands at the call, on the z = 0 plane, so tests can
    /// give positions in level units.
    /// </summary>
    private static Vector2 Screen(GameRoad road, Vector2 world) =>
        Camera.Main(road.Scene)!.WorldToScreen(new Vector3(world, 0f), road.Scene.Input.ScreenSize);

    /// <summary>
    /// Shift stays down through both the press frame and the release frame, and is cleared
    /// afterwards so the next click starts plain.
    /// </summary>
    private static void Click(GameRoad road, Vector2 world, bool shift = false)
    {
        road.Scene.Input.ShiftHeld = shift;
        road.Host.Press(Screen(road, world));
        road.Step();
        road.Host.Release();
        road.Step();
        road.Scene.Input.ShiftHeld = false;
    }

    /// <summary>
    /// Moves in five equal steps with a frame for each, ending exactly on the target before
    /// release. From (-1.5, 2) to (-1, 3) each step is (0.1, 0.2).
    /// </summary>
    private static void Drag(GameRoad road, Vector2 from, Vector2 to)
    {
        road.Host.Press(Screen(road, from));
        road.Step();
        for (var i = 1; i <= 5; i++)
        {
            road.Host.MovePointer(Screen(road, Vector2.Lerp(from, to, i / 5f)));
            road.Step();
        }
        road.Host.Release();
        road.Step();
    }

    private static void Key(GameRoad road, string key)
    {
        road.Scene.Input.PressKey(key);
        road.Step();
    }

    /// <summary>
    /// Play is closed before the list opens. The list must be hidden once the editor shows, which
    /// gives the later check that leaving brings it back its meaning.
    /// </summary>
    private static (GameRoad Road, LevelEditor Editor) OpenFromTheLevelList()
    {
        var road = new GameRoad(new GameStateFixture(withShippedAssets: true));
        road.Launch(new GameOptions { Level = 1 });
        road.Step(10);
        var manager = road.Scene.House().Find<ManagerForPopUps>()!;
        manager.GamePlay(false);
        manager.ListLevel();
        var list = road.Showing<ListLevel>();
        road.Press(list, "BtnMakeLevel");
        var editor = road.Showing<LevelEditor>();
        road.Step(2);
        Assert.False(list.GameObject.ActiveSelf);
        return (road, editor);
    }

    [Fact]
    public void A_level_is_made_by_pointer_and_keys_and_leaving_with_changes_asks_first()
    {
        var (road, editor) = OpenFromTheLevelList();
        road.Press(editor, "KindDog");
        Click(road, new Vector2(-2f, -4.3f));
        road.Press(editor, "KindWall");
        Click(road, new Vector2(0f, 0f));
        road.Press(editor, "KindBoss");
        Click(road, new Vector2(1.5f, 1.04f));
        Click(road, new Vector2(-1.5f, 2f));
        road.Press(editor, "BtnSelect");

        var level = editor.Draft.Level;
        Assert.Equal(new Vector2(-2f, -4.3f), level.Pet);
        // The dog is held in Pet, not in Objects, so the wall is index 0 and the bosses are 1 and
        // 2.
        Assert.Equal(["wall", "boss", "boss"], level.Objects.Select(o => o.Type));
        Assert.Equal(new Vector2(1.5f, 1f), level.Objects[1].Position); // on the grid
        // The level shown is the level edited, built by the level set-up.
        var shown = road.Scene.House().Find<InitGamePlay>()!.map!.Transform.Find("MapStill");
        Assert.NotNull(shown);
        Assert.Equal(2, shown.Find("Bosses")!.ChildCount);

        Click(road, new Vector2(1.5f, 1f)); // the first boss, then shift adds the second
        Click(road, new Vector2(-1.5f, 2f), shift: true);
        // Only the second boss is grabbed, but the selection moves together: the offset (0.5, 1)
        // also takes the first from (1.5, 1) to (2, 2).
        Drag(road, new Vector2(-1.5f, 2f), new Vector2(-1f, 3f));
        Assert.Equal([new Vector2(2f, 2f), new Vector2(-1f, 3f)], editor.Draft.Level.Objects.Skip(1).Select(o => o.Position));

        // The drag starts on empty ground, so it selects instead of moving. The bosses now stand
        // at y 2 and 3, above the box, and the wall replaces them as the selection.
        Drag(road, new Vector2(-3f, -1f), new Vector2(3f, 1f)); // a box round the wall only
        Assert.True(editor.Draft.Selected.SetEquals([Piece.Object(0)]));
        // One ring, on the wall picked.
        Snoutline.Engine.UI.Canvas.ForceUpdateCanvases(road.Scene);
        // Inactive rings may remain among the children, so only active ones are counted.
        var ring = Assert.Single(Enumerable.Range(0, editor.marks!.Transform.ChildCount).Select(i => editor.marks.Transform.GetChild(i).GameObject), g => g.ActiveSelf);
        Assert.True(Vector2.Distance(Screen(road, Vector2.Zero), Snoutline.Engine.UI.RectTransform.Of(ring).ScreenRect.Center) < 2f, "the ring is not on the wall");
        Key(road, "R");
        road.Press(editor, "BtnLonger");
        Assert.Equal((15f, 1.7f), (editor.Draft.Level.Objects[0].Rotation, editor.Draft.Level.Objects[0].Size.X));
        // Each Z takes back one edit: first the length, 1.7 to 1.6, then the rotation, 15 to 0.
        Key(road, "Z");
        Key(road, "Z");
        Assert.Equal((0f, 1.6f), (editor.Draft.Level.Objects[0].Rotation, editor.Draft.Level.Objects[0].Size.X));

        road.Scene.Input.BackPressed = true;
        road.Step();
        Assert.True(editor.leavePrompt!.ActiveSelf); // unsaved: asked, not left
        // Back with the prompt open only dismisses it; the editor stays, so a third press is
        // needed to raise it again.
        road.Scene.Input.BackPressed = true;
        road.Step();
        Assert.False(editor.leavePrompt.ActiveSelf);
        Assert.True(editor.GameObject.ActiveSelf);

        road.Scene.Input.BackPressed = true;
        road.Step();
        road.Press(editor, "BtnLeave");
        road.Step(2);
        Assert.False(editor.GameObject.ActiveSelf);
        Assert.True(road.Scene.FindObjectOfType<ListLevel>()!.GameObject.ActiveSelf); // back where it was opened from
        // Leaving also clears the level the editor had built in the map.
        Assert.Equal(0, road.Scene.House().Find<InitGamePlay>()!.map!.Transform.ChildCount);
        road.Quit();
    }

    [Fact]
    public void A_refused_placement_says_why_on_the_status_line_and_places_nothing()
    {
        var (road, editor) = OpenFromTheLevelList();
        road.Press(editor, "KindWall");
        Click(road, new Vector2(0f, 0f));
        road.Press(editor, "KindBomb");
        // The wall is 1.6 long and centred on 0, so it reaches 0.8 to each side and x = 0.3 falls
        // within it.
        Click(road, new Vector2(0.3f, 0f));

        // The refused bomb is called object 1, the index it would have taken, although the draft
        // still holds one object.
        Assert.Equal("object 1 (trap Trap1 \"Bomb1\") lies inside object 0 (wall \"Wall1\")", editor.Status);
        Assert.Single(editor.Draft.Level.Objects);
        // The bomb is still the chosen kind after the refusal, so a click on free ground places it
        // without pressing the palette again.
        Click(road, new Vector2(0.3f, 1f));
        Assert.Equal(2, editor.Draft.Level.Objects.Count);
        Assert.StartsWith("2 objects · snap on · Bomb", editor.Status);
        Assert.Equal("My level", editor.title!.Text);
        road.Quit();
    }
}
