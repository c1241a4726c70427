namespace Snoutline.Game.Vocabulary;

/// <summary>Physics layer numbers. LimitMove marks the walls that bound the nose.</summary>
public enum TypeLayers
{
    Default = 0,
    TransparentFX = 1,
    IgnoreRaycast = 2,
    Water = 4,
    UI = 5,
    LimitMove = 10,
}
