/*
 * Formats a gold amount the same way in every locale and puts it on a label.
 */
using System.Globalization;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Collections;

/// <summary>The gold label of the collection screens.</summary>
internal static class GoldText
{
    public static void Write(Label? label, IFormattable gold)
    {
        if (label != null)
        {
            // A null format means the number type's default.
            label.Text = gold.ToString(null, CultureInfo.InvariantCulture);
        }
    }
}
