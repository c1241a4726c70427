namespace Snoutline.Game.Vocabulary;

// NOTE: member names are template, pool and card names and entries of the saved lists,
// and the numbers are saved too (curBackground): never rename or renumber. 32 stays unused.

/// <summary>
/// The one identifier space for clouds, backgrounds, dogs, traps, food points, effects and
/// the dog figures shown in menus.
/// </summary>
public enum TypeItemModel3D
{
    Default = 0,
    Cloud1 = 1,
    Cloud2 = 2,
    BG1 = 3,
    BG2 = 4,
    BG3 = 5,
    BG4 = 6,
    BG5 = 7,
    Dog1 = 8,
    Dog2 = 9,
    Dog3 = 10,
    BG6 = 11,
    Trap1 = 12,
    Trap2 = 13,
    Trap3 = 14,
    Trap4 = 15,
    Trap5 = 16,
    Dog4 = 17,
    Dog5 = 18,
    Dog6 = 19,
    Point1 = 20,
    VfxExplosion1 = 21,
    VfxExplosion2 = 22,
    VfxMagicPoof = 23,
    VfxExplosion3 = 24,
    VfxSmoke1 = 25,
    CorgiUIAnim = 26,
    PoodleUIAnimation = 27,
    ShibaUIAnimation = 28,
    PointKeyRed = 29,
    PointKeyBlue = 30,
    PointKFC = 31,
    PointHamburger = 33,
    PointHotDog = 34,
    BG7 = 35,
    TrapSwicthBlue = 36,
    TrapSwicthRed = 37,
    TrapLatchBlue = 38,
    TrapLatchRed = 39,
    FxPickupStar = 40,
    FxMagicPoof = 41,
    BG8 = 42,
    BG9 = 43,
    SaintBernardUIAnimation = 44,
    TrapReward = 45,
}
