using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Sound;
using Snoutline.Game.Core;

namespace Snoutline.Game.Screens;

/// <summary>
/// The information popup of a bag item: its name in the head, its description in the body and
/// a quantity bar with a use button in the footer.
/// </summary>
public sealed class InfoPopup : Behaviour, IBackable
{
    /// <summary>Back closes the item card.</summary>
    public void Back() => ClosePopUp();

    /// <summary>Has a child "Text": the item's name.</summary>
    public GameObject? head;

    /// <summary>Has a child "Content/Text": the description (and may have an "Icon" image for the item's picture).</summary>
    public GameObject? body;

    /// <summary>Has a child "NumberItemBar": the quantity bar.</summary>
    public GameObject? footer;

    public ItemShop? itemShop;
    public bool isActive;
    public int maxItem;

    /// <summary>Told which item, and how many of it, the player chose to use.</summary>
    public Action<ItemShop>? CallBackItem;

    public void Init(ItemShop _itemShop, bool _isActive, int _maxItem, Action<ItemShop>? _CallBackItem)
    {
        itemShop = _itemShop;
        isActive = _isActive;
        maxItem = _maxItem;
        if (_CallBackItem != null)
        {
            CallBackItem = _CallBackItem;
        }
        SetUpInfoItem();
    }

    public void SetUpInfoItem()
    {
        if (FindLabel(head, "Text") is { } name)
        {
            name.Text = itemShop?.name ?? "";
        }
        if (FindLabel(body, "Content/Text") is { } description)
        {
            description.Text = itemShop?.descriptions ?? "";
        }
        if (body?.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
        {
            // A picture the library does not have would show as a placeholder; the gift stands in.
            var link = itemShop?.linkImage ?? "";
            icon.Sprite = link.Length > 0 && Scene.GetService<SpriteLibrary>()?.Contains(link) == true ? link : UiArt.IconGift;
        }
        Bar()?.Init(isActive, maxItem, 1, null);
    }

    public void UseItemBtn()
    {
        if (itemShop != null)
        {
            var chosen = new ItemShop(itemShop) { totalItem = Bar()?.GetInputFieldValue() ?? 1 };
            CallBackItem?.Invoke(chosen);
        }
        GameObject.SetActive(false);
    }

    public void ClosePopUp()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        GameObject.SetActive(false);
    }

    private NumberItemBar? Bar() => footer?.Transform.Find("NumberItemBar")?.GameObject.GetComponent<NumberItemBar>();

    private static Label? FindLabel(GameObject? owner, string path) => owner?.Transform.Find(path)?.GameObject.GetComponent<Label>();
}
