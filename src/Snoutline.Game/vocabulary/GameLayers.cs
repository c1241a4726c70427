using Snoutline.Engine.Core;

namespace Snoutline.Game.Vocabulary;

/// <summary>Physics layers the game puts its objects on, beyond the named ones.</summary>
public static class GameLayers
{
    /// <summary>The nose line and its tip: the tip's rays and the dog never see them.</summary>
    public const int Nose = Layers.IgnoreRaycast;

    /// <summary>The nose line's own body: it touches nothing (the tip does the touching).</summary>
    public const int NoseLine = 3;

    /// <summary>The dog's body.</summary>
    public const int Dog = 8;

    /// <summary>What blocks the tip's rays: the level's walls.</summary>
    public const int NoseRayMask = 1 << Layers.LimitMove;
}
