namespace Snoutline.Game.Vocabulary;

/// <summary>Tabs of the bag screen.</summary>
public enum TabBag
{
    items = 0,
    skill = 1,
    pet = 2,
    weapon = 3,
}
