namespace Snoutline.Engine.Physics;

/// <summary>Creation indices of a collider pair, lower first.</summary>
internal readonly record struct ColliderPairKey(long Lo, long Hi);
