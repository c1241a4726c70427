using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The shop: the player's gold and gems along the top and a section for each group of offers
/// below. An offer bought in the confirmation dialog or taken for an advert is granted here, and
/// the price or the advert count and the goods are committed as one.
/// </summary>
public sealed class PopupShop : Behaviour, IBackable, ISavedPart
{
    /// <summary>Back closes the shop.</summary>
    public void Back() => ClosePopUp();

    public List<ItemsStageData> itemsStageDatas = [];
    public Template? itemsStage;
    public GameObject? contentView;
    public GameObject? topShop;
    public Action<ItemShop>? _CallBack;

    /// <summary>Height of one section in the scrolling list.</summary>
    public float sectionHeight = 470f;

    private bool _built;
    private readonly List<ItemOfShop> _tiles = [];

    protected override void Awake() => Scene.House().Link<PlayerFiles>().Add(this);

    protected override void OnDestroy() => Scene.House().Link<PlayerFiles>().Remove(this);

    /// <summary>The offers' advert counts are the player's: the shop file, into the commit.</summary>
    public void WriteTo(SaveOrLoadFile files) => files.SaveShopFile(itemsStageDatas, EconomyContent.ShopFile);

    protected override void OnEnable()
    {
        if (!_built)
        {
            _built = true;
            Build();
        }
        Refresh();
    }

    public void Init(Action<ItemShop>? callBack)
    {
        _CallBack = callBack;
        Refresh();
    }

    /// <summary>A section's report of an acquired offer: it is granted, then the balances follow.</summary>
    public void BuyItemShop(ItemShop item)
    {
        RewardGrant.Grant(Scene, item);
        Scene.House().Find<UtilityGame>()?.SaveConfigGame();
        RewardGrant.Announce(Scene, item);
        _CallBack?.Invoke(item);
        Refresh();
    }

    public void ClosePopUp()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        GameObject.SetActive(false);
    }

    public void Refresh()
    {
        var game = Scene.House().Find<UtilityGame>();
        Parts.SetNumber(topShop, "StatusBar_Group/Stats_Gold/Text_Value", game?.currentMyGold ?? 0);
        Parts.SetNumber(topShop, "StatusBar_Group/Stats_Gem/Text_Value", game?.currentMyGem ?? 0);
        if (contentView != null)
        {
            _tiles.Clear();
            contentView.GetComponentsInChildren(_tiles, includeInactive: true);
            foreach (var tile in _tiles)
            {
                tile.RefreshPrice();
            }
        }
    }

    private void Build()
    {
        if (contentView == null || itemsStage == null)
        {
            return;
        }
        foreach (var data in itemsStageDatas)
        {
            var section = itemsStage.Instantiate(Scene, contentView.Transform);
            section.Name = data.titleStage;
            section.GetComponent<ItemsStage>()?.Init(data, BuyItemShop);
        }
        RectTransform.Of(contentView).SizeDelta = new System.Numerics.Vector2(RectTransform.Of(contentView).SizeDelta.X, sectionHeight * itemsStageDatas.Count);
    }

}
