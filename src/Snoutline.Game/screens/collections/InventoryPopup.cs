using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The inventory: tabs of tiles on the left (the bag's items; the themes, the game's "skills";
/// the dogs; weapons, of which there are none yet), the detail panel of the chosen item on the
/// right, the balances on top, and a layout picked for the screen's shape. The tiles follow the
/// bag and the collections each time it shows; the dog and theme in use carry the used mark.
/// </summary>
public sealed class InventoryPopup : Behaviour, IBackable
{
    /// <summary>Back closes the inventory.</summary>
    public void Back() => ClosePopUp();

    public const string TileName = "ItemInventory(Clone)";
    public const string TileNameV2 = "ItemInventoryV2(Clone)";

    /// <summary>The focus marks of the tabs under the tab bar's first child, in tab order.</summary>
    public static readonly string[] TabFocus = ["Items/Focus", "Skills/Focus", "Pets/Focus", "Weapons/Focus"];

    public List<ItemShop> itemBags = [];
    public Template? itemPrefab;
    public Template? itemPrefabV2;
    public GameObject? Top;
    public GameObject? GroupLeft;
    public GameObject? GroupRight;
    public RectTransform[] ContentV2 = [];
    public Transform? tabMenus;
    public Transform? footer;
    public List<ComboTransform> comboTransforms = [];
    public GameObject? content;
    /// <summary>The slot limit; nothing fills the inventory up to it yet.</summary>
    public int maxSlotInventory = BagStock.MaxSlots;

    /// <summary>True while the tab shown holds the light green tiles (themes and dogs).</summary>
    public bool isV2;
    public TabBag currentTab = TabBag.items;
    public Action<ItemShop?>? CallBack;
    public ItemShop? selectedItemFocus;

    /// <summary>
    /// The view angle the layout chooser picked. The engine's cameras are orthographic and the
    /// screen's pixel size is the camera's, so the chooser reads the screen and keeps the angle
    /// here, as the camera fitting keeps its own.
    /// </summary>
    public float fieldOfView = 60f;

    /// <summary>Where a tile without a cell size of its own is laid out: the size of a cell of the tab grids.</summary>
    public System.Numerics.Vector2 cellSize = new(200, 200);

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        if (Scene.House().Find<BagStock>() is { } stock)
        {
            itemBags = stock.items;
        }
        FillTabs();
        SetCurrency();
        InitScreenMobile();
        SelectTab(currentTab);
    }

    public void Init(Action<ItemShop?>? _CallBack) => CallBack = _CallBack;

    public void SelectTab(TabBag tabBag)
    {
        var tabs = tabMenus != null && tabMenus.ChildCount > 0 ? tabMenus.GetChild(0) : null;
        tabs?.Find(TabFocus[(int)currentTab])?.GameObject.SetActive(false);
        currentTab = tabBag is TabBag.skill or TabBag.pet or TabBag.weapon ? tabBag : TabBag.items;
        isV2 = currentTab is TabBag.skill or TabBag.pet;
        tabs?.Find(TabFocus[(int)currentTab])?.GameObject.SetActive(true);
        var scroll = GroupLeft?.Transform.Find("ScrollRect")?.GameObject.GetComponent<ScrollRect>();
        for (var i = 0; i < ContentV2.Length; i++)
        {
            var container = ContentV2[i];
            if (i == (int)currentTab)
            {
                if (scroll != null)
                {
                    scroll.Content = container;
                }
                content = container.GameObject;
                container.GameObject.SetActive(true);
            }
            else
            {
                container.GameObject.SetActive(false);
            }
        }
        GroupLeft?.Transform.Find("Empty")?.GameObject.SetActive(content == null || content.Transform.ChildCount == 0);
    }

    /// <summary>The tab buttons (the tabs' numbers, as the buttons are bound to them).</summary>
    public void SelectTab(int tabBag)
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        SelectTab((TabBag)tabBag);
    }

    /// <summary>Shows the record in the detail panel and moves the focus to its tile.</summary>
    public void ActionItemBagBtn(ItemShop item)
    {
        if (!Focus(item))
        {
            return;
        }
        var panel = GroupRight?.Transform;
        SetText(panel, "Background/Text_ItemName", item.title);
        SetText(panel, "Background/Text_Info", item.descriptions);
        SetSprite(panel, "Background/Slot_Item", item.bgItem);
        SetText(panel, "Background/Slot_Item/Item_Count", item.totalItem.ToString(CultureInfo.InvariantCulture));
        SetSprite(panel, "Background/Slot_Item/Item", item.linkImage);
        panel?.Find("Background/BottomMenu")?.GameObject.SetActive(true);
        SetText(panel, "Background/BottomMenu/Button_Sell/Gold/Text_Gold", item.totalItem.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the focus to the record's tile without filling the panel.</summary>
    public void ActionItemBagBtnV2(ItemShop item) => Focus(item);

    public void SetCurrency()
    {
        SetText(Top?.Transform, "StatusBar_Group/Stats_Gold/Text_Value", (Game?.currentMyGold ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(Top?.Transform, "StatusBar_Group/Stats_Gem/Text_Value", (Game?.currentMyGem ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void InitEnable(ItemShop? isReset)
    {
        if (isReset != null)
        {
            CallBack?.Invoke(null);
        }
    }

    public void GotoHome()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        Scene.House().Find<MngSound>()?.PlayMusicHome(1f);
        GameObject.SetActive(false);
    }

    public void ClosePopUp()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        GameObject.SetActive(false);
    }

    /// <summary>Places the groups and picks the view angle for the screen's size in pixels.</summary>
    public void InitScreenMobile()
    {
        var size = Scene.Input.ScreenSize;
        if (ChooseLayout((int)MathF.Round(size.X), (int)MathF.Round(size.Y)) is not { } choice || choice.Layout >= comboTransforms.Count)
        {
            return;
        }
        var layout = comboTransforms[choice.Layout];
        Place(GroupRight?.Transform, layout.GroupRight);
        Place(GroupLeft?.Transform, layout.GroupLeft);
        Place(footer, layout.FooterBG);
        fieldOfView = choice.FieldOfView;
    }

    /// <summary>The layout index and view angle for a screen of w × h pixels; null leaves the layout as it is.</summary>
    public static (int Layout, float FieldOfView)? ChooseLayout(int w, int h)
    {
        if ((w == 480 && h == 800) || (w == 720 && h == 1280) || (w == 1080 && h <= 1920))
        {
            return (1, 53f);
        }
        if (w == 1080 && h <= 2160)
        {
            return (0, 60f);
        }
        if (w == 1440 && h <= 2560)
        {
            return (1, 53f);
        }
        if (w == 1440 && h <= 2960)
        {
            return (0, 60f);
        }
        if (h <= 0)
        {
            return null;
        }
        var a = (double)w / h;
        if (Math.Round(Math.Abs(Math.Round(a, 4) - 0.5625), 4) <= 0.0001)
        {
            return (1, 53f);
        }
        if (Math.Round(a, 1) == 0.5)
        {
            return (0, 60f);
        }
        if (Math.Round(a, 3) == 0.409)
        {
            return (2, 60f);
        }
        return null;
    }

    /// <summary>The tiles of every tab, in line with the bag and the collections.</summary>
    private void FillTabs()
    {
        var game = Game;
        var catalogue = Scene.House().Find<ListItemModelCurr>();
        Tab(TabBag.items, itemBags, itemPrefab, TileName, ActionItemBagBtn, null);
        if (game == null || catalogue == null)
        {
            return;
        }
        Tab(TabBag.skill, Owned(catalogue.ThemeList, game.myBackground, t => t.bg), itemPrefabV2, TileNameV2, ActionItemBagBtnV2, game.curBackground.ToString());
        Tab(TabBag.pet, Owned(catalogue.dogList, game.myPets, d => d.imageLink), itemPrefabV2, TileNameV2, ActionItemBagBtnV2, game.curPet);
    }

    private void Tab(TabBag tab, IReadOnlyList<ItemShop> records, Template? prefab, string tileName, Action<ItemShop> press, string? used)
    {
        if ((int)tab >= ContentV2.Length)
        {
            return;
        }
        var container = ContentV2[(int)tab];
        TileSync.Sync(container.GameObject, records, parent => Slot(parent, prefab, tileName), (slot, record) =>
        {
            var tile = slot.Transform.GetChild(0).GameObject;
            tile.GetComponent<ItemInventory>()?.Init(record, press);
            tile.GetComponent<ItemInventoryV2>()?.Init(record, press);
            if (used != null)
            {
                SetUsed(container.Transform, record.idProduct, record.idProduct == used);
            }
        });
    }

    /// <summary>A cell of a tab, named by the record, holding the tile.</summary>
    private GameObject? Slot(Transform parent, Template? prefab, string tileName)
    {
        if (prefab == null)
        {
            return null;
        }
        var slot = Scene.CreateObject("Slot", parent);
        RectTransform.Of(slot).SizeDelta = cellSize;
        var tile = prefab.Instantiate(Scene, slot.Transform);
        tile.Name = tileName;
        return slot;
    }

    /// <summary>The owned entries of a catalogue as inventory records, one of each.</summary>
    private static List<ItemShop> Owned(List<ItemModelCurr> catalogue, List<string> owned, Func<ItemModelCurr, string> picture)
    {
        var records = new List<ItemShop>();
        foreach (var entry in catalogue)
        {
            var id = entry.typeItemModel3D.ToString();
            if (owned.Contains(id))
            {
                records.Add(new ItemShop { name = entry.nameCharacter, title = entry.nameCharacter, idProduct = id, linkImage = picture(entry), totalItem = 1 });
            }
        }
        return records;
    }

    private bool Focus(ItemShop? item)
    {
        TileSync.LogRecord(item);
        if (item == null)
        {
            return false;
        }
        if (selectedItemFocus != null && content != null)
        {
            content.Transform.Find(selectedItemFocus.idProduct + "/" + TileName + "/" + InventoryTile.Focus)?.GameObject.SetActive(false);
        }
        selectedItemFocus = item;
        return true;
    }

    private static void SetUsed(Transform? container, string nameItem, bool isUsed)
    {
        if (string.IsNullOrEmpty(nameItem) || container?.Find(nameItem) is not { ChildCount: > 0 } slot)
        {
            return;
        }
        slot.GetChild(0).Find("UsedItem")?.GameObject.SetActive(isUsed);
    }

    private static void Place(Transform? target, RectPlacement placement)
    {
        if (target == null)
        {
            return;
        }
        var rect = RectTransform.Of(target.GameObject);
        rect.AnchoredPosition = placement.LocalPosition;
        rect.SizeDelta = placement.Size;
    }

    private static void SetText(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static void SetSprite(Transform? root, string path, string sprite)
    {
        if (root?.Find(path)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
