using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Cards;

/// <summary>The trap card: a dimmed screen, a panel with the kind's name on its ribbon, its picture, its line and "Got it!".</summary>
public static class TrapCardTemplate
{
    /// <summary>Over the in-level screen, under the notices.</summary>
    public const int CardLayer = 25;

    public static Template Create() => new("TrapCard", root =>
    {
        var panel = Popup(root, CardLayer, new Vector2(860, 820), "", new Vector2(0, 120));
        var card = root.AddComponent<TrapCard>(); // the dimming takes every press, which closes the card
        card.title = panel.Transform.FindDescendant("Title")!.GameObject.GetComponent<Label>();
        var picture = Picture(Node(panel, "Picture", Top, new Vector2(0, -310), new Vector2(280, 280)), MenuArt.Star);
        picture.PreserveAspect = true;
        card.picture = picture;
        var line = Text(Node(panel, "Line", Top, new Vector2(0, -560), new Vector2(740, 150)), "", 44, Palette.Ink);
        line.MinFontSize = 30;
        card.line = line;
        QuietButton(panel, "BtnGotIt", UiArt.ButtonGreen, Bottom, new Vector2(0, 100), new Vector2(420, 130), "Got it!", 56, card.Close);
    });
}
