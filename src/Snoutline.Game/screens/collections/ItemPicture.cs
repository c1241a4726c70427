using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The picture of a bag tile: a frame per picture shape in its image group ("ItemImage"); the one
/// the record's <c>typeImageSize</c> names (in any letter case) shows the item, the others hide.
/// Anything but "cylinderle" and "rectangle", and no shape at all, takes the square frame.
/// </summary>
internal static class ItemPicture
{
    public const string Cylinderle = "CylinderleImg";
    public const string Rectangle = "RectangleImg";
    public const string Square = "SquareImg";

    /// <summary>The frame's name for a picture shape.</summary>
    public static string FrameFor(string? typeImageSize) => typeImageSize?.ToLowerInvariant() switch
    {
        nameof(TypeImageSize.cylinderle) => Cylinderle,
        nameof(TypeImageSize.rectangle) => Rectangle,
        _ => Square,
    };

    public static void Show(Transform? group, ItemShop item)
    {
        var chosen = FrameFor(item.typeImageSize);
        foreach (var path in (ReadOnlySpan<string>)[Cylinderle, Rectangle, Square])
        {
            if (group?.Find(path)?.GameObject is not { } frame)
            {
                continue;
            }
            frame.SetActive(path == chosen);
            if (path == chosen && frame.GetComponent<Image>() is { } image)
            {
                image.Sprite = item.linkImage;
            }
        }
    }

    /// <summary>"x " and the count, as every tile shows it.</summary>
    public static string Count(ItemShop item) => "x " + item.totalItem.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
