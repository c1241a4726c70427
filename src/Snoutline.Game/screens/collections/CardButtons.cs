using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The bottom buttons of a dog or theme card, "Bottom/Btn_…": exactly one of them shows. The
/// price on Buy is the cost's own text ("400", or "399.5" for a fractional tuned price), while a
/// purchase compares and takes only its whole part.
/// </summary>
internal static class CardButtons
{
    public const string Buy = "Bottom/Btn_Buy";
    public const string BuyText = "Bottom/Btn_Buy/Text";
    public const string FreeAds = "Bottom/Btn_FreeAds";
    public const string Use = "Bottom/Btn_Use";
    public const string Used = "Bottom/Btn_Used";

    private static readonly string[] _all = [Buy, FreeAds, Use, Used];

    /// <summary>Shows the button at <paramref name="path"/> and hides the card's others.</summary>
    public static void ShowOnly(Transform card, string path)
    {
        foreach (var button in _all)
        {
            card.Find(button)?.GameObject.SetActive(button == path);
        }
    }

    /// <summary>Writes the price on Buy and shows it alone.</summary>
    public static void ShowBuy(Transform card, float cost)
    {
        if (card.Find(BuyText)?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = cost.ToString(CultureInfo.InvariantCulture);
        }
        ShowOnly(card, Buy);
    }

    /// <summary>The part of a price a purchase compares with the gold and takes from it.</summary>
    public static int WholePrice(float cost) => (int)cost;

    /// <summary>Which button a card shows now.</summary>
    public static string? Visible(Transform card) =>
        Array.Find(_all, b => card.Find(b)?.GameObject.ActiveSelf == true);

    /// <summary>The sibling card with this name, or null.</summary>
    public static Transform? Sibling(Transform card, string name)
    {
        var parent = card.Parent;
        if (parent == null)
        {
            return null;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling != card && sibling.Name == name && !sibling.GameObject.IsDestroyPending)
            {
                return sibling;
            }
        }
        return null;
    }
}
