/*
 * Builds the player's own levels page under a given root and returns its MyLevelsPage with the
 * rows, labels and path field filled in. Build makes the page component first, because the
 * handlers wired in Row and on the import controls call back into it. Nothing here reads a level:
 * titles, marks and the message start empty, and presses go to the page's Play, Edit, Share and
 * ImportTyped.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Levels;

/// <summary>
/// The "My levels" page, in the board's place: four rows of the player's levels (title, proof
/// mark, Edit, Share), a line for what happened last, and the field a level file's path is typed into
/// with its Import button.
/// </summary>
public static class MyLevelsPageTemplate
{
    public static readonly Vector2 RowSize = new(760, 116);
    public const float RowSpacing = 12f;

    public static MyLevelsPage Build(GameObject listRoot, ListLevel list)
    {
        var root = Node(listRoot, "MyLevels", Top, new Vector2(0, -630), new Vector2(820, 820));
        Picture(root, UiArt.Panel, ImageType.Sliced);
        // The list is set in the initialiser, so the component already holds it when it is
        // attached.
        var page = root.AddComponent(new MyLevelsPage { list = list });

        for (var i = 0; i < MyLevelsPage.RowsPerPage; i++)
        {
            page.rows.Add(Row(root, i, page));
        }
        page.emptyNote = Text(Node(root, "Empty", Top, new Vector2(0, -250), new Vector2(700, 240)), MyLevelsPage.Empty, 42, Palette.Ink);

        page.message = Text(Node(root, "Message", Top, new Vector2(0, -600), new Vector2(760, 90)), "", 30, Palette.Ink);

        var field = Node(root, "PathField", Top, new Vector2(-100, -715), new Vector2(540, 100));
        Picture(field, UiArt.Field, ImageType.Sliced, catchesPresses: true);
        var input = field.AddComponent(new TextInputField());
        var typed = Text(Node(field, "Text", Centre, new Vector2(0, -2), new Vector2(500, 80)), "", 30, Palette.Ink, TextAnchor.MiddleLeft);
        typed.Wrap = false;
        input.TextComponent = typed;
        input.Placeholder = Text(Node(field, "Placeholder", Centre, new Vector2(0, -2), new Vector2(500, 80)), "Path of a level file", 30, Dim, TextAnchor.MiddleLeft);
        // The listener drops its argument and runs the same ImportTyped as the Import button, so
        // the page gets no path passed in either case; it holds the field in pathField.
        input.OnEndEdit.AddListener(_ => page.ImportTyped());
        page.pathField = input;
        Button(root, "BtnImport", UiArt.ButtonGreen, Top, new Vector2(285, -715), new Vector2(190, 100), "Import", 38, page.ImportTyped);
        return page;
    }

    private static MyLevelRow Row(GameObject page, int index, MyLevelsPage owner)
    {
        // Y runs downwards as negative: 40 of top margin, half a row to reach the centre, then 128
        // per index. Row 0 sits at -98, row 1 at -226 and row 3 at -482.
        var node = Node(page, "Row" + index, Top, new Vector2(0, -(40f + (RowSize.Y / 2f) + (index * (RowSize.Y + RowSpacing)))), RowSize);
        Picture(node, UiArt.PanelInner, ImageType.Sliced, catchesPresses: true);
        var play = node.AddComponent(new Button { PressedColor = new Color(225, 225, 225) });
        // Made before the buttons because their handlers capture it: the page is told which row
        // was pressed, not an index or a level.
        var row = node.AddComponent(new MyLevelRow { play = play });
        row.title = Text(Node(node, "Title", Centre, new Vector2(-180, 20), new Vector2(360, 56)), "", 42, Palette.Ink, TextAnchor.MiddleLeft);
        row.title.Wrap = false;
        row.mark = Text(Node(node, "Mark", Centre, new Vector2(-180, -28), new Vector2(360, 40)), "", 30, Dim, TextAnchor.MiddleLeft);
        row.mark.Wrap = false;
        row.edit = Button(node, "BtnEdit", UiArt.ButtonGold, Centre, new Vector2(100, 2), new Vector2(160, 92), "Edit", 34, () => owner.Edit(row));
        row.share = Button(node, "BtnShare", UiArt.ButtonBlue, Centre, new Vector2(278, 2), new Vector2(170, 92), "Share", 34, () => owner.Share(row));
        play.OnClick.AddListener(() => owner.Play(row));
        return row;
    }
}
