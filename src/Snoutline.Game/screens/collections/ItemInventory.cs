namespace Snoutline.Game.Screens.Collections;

/// <summary>An inventory tile on the brown slot; a press marks it and shows the item in the detail panel.</summary>
public sealed class ItemInventory : InventoryTile
{
    public const string BrownSlot = "General/FBrown";

    protected override string DefaultSlot => BrownSlot;

    public override void ClickItemShop()
    {
        base.ClickItemShop();
        Transform.Find(Focus)?.GameObject.SetActive(true);
    }
}
