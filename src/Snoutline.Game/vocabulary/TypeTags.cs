namespace Snoutline.Game.Vocabulary;

/// <summary>Object tags: the member name is the tag text.</summary>
public enum TypeTags
{
    Default = 0,
    Pet = 1,
    Boss = 2,
    Point = 3,
    Trap = 4,
    Player = 5,
    SubTrap = 6,
    Hint = 7,
    VfxExplosion = 8,
    VfxExplosionTwo = 9,
    PointFood = 10,
}
