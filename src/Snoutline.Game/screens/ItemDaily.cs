using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens;

/// <summary>One day's reward of the seven-day gift: gold or gems, or an item with its picture and count.</summary>
public sealed class ItemDaily
{
    public TypeItemShop typeDaily;
    public int costItem;
    public ItemModelCurr? itemModelCurr;
    public int total;

    public ItemDaily(TypeItemShop typeDaily, int costItem, ItemModelCurr? itemModelCurr, int total)
    {
        this.typeDaily = typeDaily;
        this.costItem = costItem;
        this.itemModelCurr = itemModelCurr;
        this.total = total;
    }
}
