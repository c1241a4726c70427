/*
 * Builds the editor's screen as one template: a clear stage over the level, the selection marks, a
 * two-row tool bar, the status line with the title field, the palette, the keys panel and the
 * leave question. Positions follow from the heights of the two strips on a 1080 by 1920 layout.
 * Nodes that change later are handed to LevelEditor's public fields, which its Update and tool
 * methods read. Buttons hold callbacks into that same editor, so the component is added before the
 * nodes that need it.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;
using Snoutline.Game.Vocabulary;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Editor;

/// <summary>
/// The editor's template. The level fills the screen as it does in play; the tools sit in the
/// top strip (over the ceiling's labels) and the palette in the bottom one (over the banner's
/// place), so the play area itself stays open to the mouse.
/// </summary>
public static class LevelEditorTemplate
{
    /// <summary>Canvas units of the top strip (the bar above the ceiling) and of the bottom one (the banner's place, under the play area).</summary>
    public const float TopStrip = 150f;
    /// <summary>
    /// The stage, the status line and both palette rows are measured from this height, so a change
    /// to the banner moves them together.
    /// </summary>
    public const float BottomStrip = Platform.AdViewState.BannerHeight;

    /// <summary>The status line lies on the floor, where nothing of the level may stand.</summary>
    public const float StatusHeight = 56f;
    public const float StatusAbove = BottomStrip + 10f;

    private static readonly Color _bar = Palette.Ink.WithAlpha(0.78f);
    private static readonly Color _chosen = Color.FromHex("#ffd34d");

    public static Template Create() => new("LevelEditor", root =>
    {
        FillParent(root);
        Layer(root, MenuLayer);
        var editor = root.AddComponent<LevelEditor>();

        // Fills the space between the strips. Its middle lies half the strips' difference from the
        // screen's middle: it moves up when the bottom strip is the taller, down when the top one
        // is.
        var stage = Node(root, "Stage", Centre, new Vector2(0, (BottomStrip - TopStrip) / 2f), new Vector2(1080, 1920 - TopStrip - BottomStrip));
        // Invisible, but it must catch presses: the editor starts a press on the level only while
        // the hovered node is this stage, which keeps clicks on the bars from reaching the level.
        Plain(stage, new Color(0, 0, 0, 0));
        editor.stage = stage;

        var marks = Fill(root, "Marks");
        editor.marks = marks;
        // PlaceMarks makes a ring from this only when the selection outgrows the rings already
        // there; spare rings are hidden and used again.
        editor.markPrefab = Mark();
        // Beside the rings, not among them: the rings are the marks' children, one a pick.
        var box = Node(Fill(root, "BoxLayer"), "Box", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The box lies under the pointer while it is drawn, so it lets presses through and the
        // stage stays the hovered node.
        Plain(box, Palette.Blue.WithAlpha(0.25f), catchesPresses: false);
        box.SetActive(false);
        editor.box = RectTransform.Of(box);

        Tools(root, editor);
        // Positions are given for a node's middle, hence the half height added to the lower edge.
        var status = Node(root, "Status", Bottom, new Vector2(0, StatusAbove + (StatusHeight / 2f)), new Vector2(1080, StatusHeight));
        Plain(status, Palette.Ink.WithAlpha(0.55f), catchesPresses: false);
        editor.title = TitleField(status);
        editor.status = Text(Node(status, "Text", Centre, new Vector2(180, 0), new Vector2(700, StatusHeight - 8)), "", 30, Palette.White);
        PaletteBar(root, editor);
        editor.keysPanel = KeysPanel(root);
        LeavePrompt(root, editor);
    });

    private static void Tools(GameObject root, LevelEditor editor)
    {
        var bar = Node(root, "Tools", Top, new Vector2(0, -TopStrip / 2f), new Vector2(1080, TopStrip));
        Plain(bar, _bar);
        var tools = EditorTools.All.Where(t => t.OnToolbar).ToList();
        var count = tools.Count + 1; // and Back, first
        // Rounds up so that two rows hold everything: 11 buttons give 6 and 5.
        var perRow = (count + 1) / 2;
        // Each button takes an equal share of 1068 units, less a gap of 6. With 6 in a row that is
        // 178 - 6 = 172, and the middles run from -445 to 445.
        var width = (1068f / perRow) - 6f;
        for (var i = 0; i < count; i++)
        {
            var (row, column) = (i / perRow, i % perRow);
            // The rows' middles lie a quarter of the strip above and below its centre, at 37.5 and
            // -37.5.
            var at = new Vector2(-534f + 3f + ((width + 6f) * column) + (width / 2f), (TopStrip / 4f) - (row * TopStrip / 2f));
            var size = new Vector2(width, (TopStrip / 2f) - 8f);
            if (i == 0)
            {
                QuietButton(bar, "BtnBack", UiArt.ButtonRed, Centre, at, size, "Back", 28, editor.Back);
                continue;
            }
            // Back holds place 0, so the tools are one behind the button index.
            var tool = tools[i - 1];
            Button(bar, "Btn" + tool.Caption.Replace(" ", ""), UiArt.ButtonBlue, Centre, at, size, tool.Caption, 28, () => tool.Run(editor));
        }
    }

    /// <summary>The level's title, typed in place at the status line's left.</summary>
    private static TextInputField TitleField(GameObject status)
    {
        // Spans -525 to -185, which leaves 15 units before the status text begins at -170.
        var node = Node(status, "Title", Centre, new Vector2(-355, 0), new Vector2(340, StatusHeight - 6));
        Picture(node, UiArt.Field, ImageType.Sliced, catchesPresses: true);
        var label = Text(Node(node, "Text", Centre, Vector2.Zero, new Vector2(310, StatusHeight - 14)), "", 30, Palette.DarkBrown);
        label.Wrap = false;
        // The limit stops typing at the longest title length the level file names. The editor
        // listens for the end of the edit and writes the draft's title back while the field is not
        // focused.
        return node.AddComponent(new TextInputField { CharacterLimit = LevelFile.MaxTitleLength, TextComponent = label });
    }

    private static void PaletteBar(GameObject root, LevelEditor editor)
    {
        var bar = Node(root, "Palette", Bottom, new Vector2(0, BottomStrip / 2f), new Vector2(1080, BottomStrip));
        Plain(bar, _bar);
        // Ten buttons of 100 with gaps of 8 run from -486 to 486. Entry 13 falls in the second
        // row, fourth place, at x = -162. The bar has height for two rows, so a 21st kind would
        // land below it.
        const int perRow = 10;
        var size = new Vector2(100, (BottomStrip / 2f) - 8f);
        for (var i = 0; i < EditorPalette.All.Count; i++)
        {
            var entry = EditorPalette.All[i];
            var at = new Vector2(-486f + (108f * (i % perRow)), (BottomStrip / 4f) - (i / perRow * BottomStrip / 2f));
            var button = Button(bar, "Kind" + entry.Label.Replace(" ", ""), UiArt.ButtonGold, Centre, at, size, "", 0, () => editor.PickEntry(entry));
            // PickEntry finds this child by its name and skips it silently when it is missing, so
            // the name must match there.
            var chosen = Fill(button.GameObject, "Chosen", -4f);
            Plain(chosen, _chosen.WithAlpha(0.55f), cornerRadius: 14f, catchesPresses: false);
            chosen.SetActive(false);
            var look = Node(button.GameObject, "Look", Centre, new Vector2(0, 2), new Vector2(size.Y - 12, size.Y - 12));
            if (Look(entry) is { } sprite)
            {
                UiKit.Picture(look, sprite).PreserveAspect = true;
            }
            else
            {
                Plain(Node(look, "Wall", Centre, Vector2.Zero, new Vector2(size.Y, size.Y * 0.3f)), LevelBuilder.WallFill, 6f, catchesPresses: false);
            }
            // The buttons must stay in EditorPalette.All's order, because PickEntry matches the
            // two lists by index.
            editor.paletteButtons.Add(button);
        }
    }

    /// <summary>The picture of a palette kind, as the level draws it; null for a wall, which is a plain block.</summary>
    public static string? Look(PaletteEntry entry) => entry.Type switch
    {
        "pet" => GameArt.Dog("Dog1"),
        "player" => FigureArt.Calm,
        "food" => GameArt.Food(entry.Kind),
        "boss" => "Boss/Boss",
        "trap" => entry.Kind switch
        {
            TypeItemModel3D.Trap1 => "Traps/Bomb",
            TypeItemModel3D.Trap2 => "Traps/Weight",
            TypeItemModel3D.Trap3 => "Traps/SawBlade",
            TypeItemModel3D.Trap4 => "Traps/Spike",
            TypeItemModel3D.Trap5 => "Traps/Trigger",
            TypeItemModel3D.TrapSwicthBlue => "Traps/SwitchBlueOn",
            TypeItemModel3D.TrapSwicthRed => "Traps/SwitchRedOn",
            TypeItemModel3D.TrapLatchBlue => "Traps/LatchBlueLock",
            TypeItemModel3D.TrapLatchRed => "Traps/LatchRedLock",
            _ => "Traps/ChestClosed",
        },
        _ => null,
    };

    private static GameObject KeysPanel(GameObject root)
    {
        var panel = Node(root, "Keys", Centre, new Vector2(0, 60), new Vector2(920, 1240));
        Picture(panel, UiArt.Panel, ImageType.Sliced, catchesPresses: true);
        Caption(Node(panel, "Title", Top, new Vector2(0, -70), new Vector2(700, 90)), "Keys", 58);
        // Lists every tool, also those without a toolbar button. The lines added after them are
        // for input that is handled outside this listing.
        var lines = EditorTools.All.Select(t => $"{t.Key}   {t.Caption}")
            .Append("Backspace   Delete").Append("Esc   Back").Append("Shift + click   add to the selection");
        var text = Text(Node(panel, "List", Top, new Vector2(0, -650), new Vector2(800, 1060)), string.Join("\n", lines), 36, Palette.DarkBrown, TextAnchor.UpperLeft);
        // The list grows with the tools while its box stays 1060 high, so the text gives way.
        text.ShrinkToFit = true;
        panel.SetActive(false);
        return panel;
    }

    private static void LeavePrompt(GameObject root, LevelEditor editor)
    {
        // The editor reads this node's active state: while it shows, Update takes no keys or
        // pointer input for the level, and Back closes it.
        var prompt = Fill(root, "LeavePrompt");
        var popup = Popup(prompt, MenuLayer + 1, new Vector2(900, 620), "Leave?", Vector2.Zero);
        Text(Node(popup, "Text", Top, new Vector2(0, -250), new Vector2(760, 120)), "This level has changes that are not saved.", 44, Palette.DarkBrown);
        // Kept on the editor so that Back can give it the focus when the question opens.
        editor.stayButton = QuietButton(popup, "BtnStay", UiArt.ButtonBlue, Bottom, new Vector2(-200, 110), new Vector2(340, 150), "Stay", 58, editor.Stay);
        QuietButton(popup, "BtnLeave", UiArt.ButtonRed, Bottom, new Vector2(200, 110), new Vector2(340, 150), "Leave", 58, editor.Leave);
        prompt.SetActive(false);
        editor.leavePrompt = prompt;
    }

    /// <summary>The ring over a selected piece, placed by its centre from the screen's lower left.</summary>
    private static Template Mark() => new("Mark", root =>
    {
        var rect = RectTransform.Of(root);
        // PlaceMarks writes the converted canvas position straight into AnchoredPosition, so
        // another anchor would shift every ring off its piece.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(110, 110);
        Picture(root, UiArt.PickRing);
    });
}
