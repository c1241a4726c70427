using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Economy;

/// <summary>Fills the named parts of a screen's object tree; a part the tree lacks is left out.</summary>
internal static class Parts
{
    public static void SetText(GameObject? owner, string path, string text)
    {
        if (owner?.Transform.Find(path)?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    public static void SetNumber(GameObject? owner, string path, int value) => SetText(owner, path, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows a picture; with no picture named the part keeps the one it has.</summary>
    public static void SetPicture(GameObject? owner, string path, string sprite)
    {
        if (sprite.Length > 0 && owner?.Transform.Find(path)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    public static void SetUsable(GameObject? target, bool usable)
    {
        if (target?.GetComponent<Button>() is { } button)
        {
            button.Interactable = usable;
        }
    }
}
