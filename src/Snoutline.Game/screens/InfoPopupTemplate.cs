/*
 * Builds the item card's node tree and hands its parts to the InfoPopup component on the root.
 * InfoPopup later looks its labels, picture and quantity bar up by the paths "Text",
 * "Content/Text", "Icon" and "NumberItemBar", so renaming or moving one of those nodes leaves that
 * part unfilled without an error. The name and description start empty because InfoPopup.Init
 * writes them for each item.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens;

/// <summary>The template of the item information popup: name ribbon, picture and description, quantity bar and use button.</summary>
public static class InfoPopupTemplate
{
    public static Template Create() => new("InfoPopup", root =>
    {
        FillParent(root);
        Layer(root, NoticeTemplates.InfoLayer);
        Plain(root, Dim);
        // Added before the buttons are built, since the close and use buttons bind to this
        // instance's methods.
        var info = root.AddComponent<InfoPopup>();

        var popup = Node(root, "Popup", Centre, new Vector2(0, 20), new Vector2(880, 1100));
        Picture(popup, UiArt.Panel, ImageType.Sliced);

        var head = Node(popup, "Head", Top, new Vector2(0, -6), new Vector2(640, 150));
        Picture(head, UiArt.Header, ImageType.Sliced);
        Caption(Node(head, "Text", Centre, new Vector2(0, 6), new Vector2(560, 100)), "", 58);
        info.head = head;

        Button(popup, "BtnClose", UiArt.ButtonRound, TopRight, new Vector2(-34, -34), new Vector2(124, 124), "", 0, info.ClosePopUp, UiArt.IconClose);

        var body = Node(popup, "Body", Top, new Vector2(0, -420), new Vector2(760, 500));
        Picture(body, UiArt.PanelInner, ImageType.Sliced);
        // The gift is also what SetUpInfoItem falls back to; keeping the aspect stops an item
        // picture of other proportions from being stretched into the square.
        Picture(Node(body, "Icon", Top, new Vector2(0, -140), new Vector2(200, 200)), UiArt.IconGift).PreserveAspect = true;
        var content = Node(body, "Content", Bottom, new Vector2(0, 130), new Vector2(680, 210));
        var description = Text(Fill(content, "Text"), "", 38, Palette.Ink);
        description.MinFontSize = 24;
        info.body = body;

        var footer = Node(popup, "Footer", Bottom, new Vector2(0, 240), new Vector2(760, 380));
        var bar = Node(footer, "NumberItemBar", Top, new Vector2(0, -75), new Vector2(560, 140));
        var quantity = bar.AddComponent(new NumberItemBar());
        // Neither step button gets a handler here; the bar receives them through its fields.
        quantity.reduceBtn = Button(bar, "BtnReduce", UiArt.ButtonRed, Centre, new Vector2(-205, 0), new Vector2(140, 140), "", 0, null, UiArt.IconMinus);
        quantity.addBtn = Button(bar, "BtnAdd", UiArt.ButtonGreen, Centre, new Vector2(205, 0), new Vector2(140, 140), "", 0, null, UiArt.IconPlus);
        var field = Node(bar, "InputField", Centre, new Vector2(0, 4), new Vector2(250, 120));
        Picture(field, UiArt.Field, ImageType.Sliced, catchesPresses: true);
        // Four characters cap a typed quantity at 9999, whatever maxItem is.
        var input = field.AddComponent(new IntInputField { CharacterLimit = 4 });
        var number = Text(Node(field, "Text", Centre, new Vector2(0, -2), new Vector2(210, 96)), "1", 60, Palette.Ink);
        number.Wrap = false;
        input.TextComponent = number;
        quantity.inputField = input;

        // UseItemBtn reads the bar's number into a copy of the item, passes that to the callback
        // and hides the card.
        Button(footer, "BtnUse", UiArt.ButtonGreen, Bottom, new Vector2(0, 85), new Vector2(440, 160), "Use", 64, info.UseItemBtn);
        info.footer = footer;
    });
}
