namespace Snoutline.Game.Vocabulary;

/// <summary>Rarity of an item. Records carry 1 to 4; there is no zero member. Saved as numbers.</summary>
public enum TypeRareness
{
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
}
