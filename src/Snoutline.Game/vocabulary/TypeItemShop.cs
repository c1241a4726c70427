namespace Snoutline.Game.Vocabulary;

/// <summary>The kind of a shop or reward item. Saved as numbers.</summary>
public enum TypeItemShop
{
    Default = 0,
    theme = 1,
    ticket = 2,
    gold = 3,
    gem = 4,
}
