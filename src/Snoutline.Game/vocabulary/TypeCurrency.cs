namespace Snoutline.Game.Vocabulary;

/// <summary>The currency of a price. Saved as numbers.</summary>
public enum TypeCurrency
{
    currency = 0,
    gold = 1,
    gem = 2,
}
