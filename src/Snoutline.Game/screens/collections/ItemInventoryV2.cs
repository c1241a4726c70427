namespace Snoutline.Game.Screens.Collections;

/// <summary>An inventory tile on the light green slot, for the dogs and themes; a press only moves the focus.</summary>
public sealed class ItemInventoryV2 : InventoryTile
{
    public const string GreenSlot = "General/FLGreen";

    protected override string DefaultSlot => GreenSlot;
}
