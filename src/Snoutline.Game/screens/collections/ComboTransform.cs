using System.Numerics;

namespace Snoutline.Game.Screens.Collections;

/// <summary>A rectangle's local position and size, as a layout of the inventory places it.</summary>
public readonly record struct RectPlacement(Vector2 LocalPosition, Vector2 Size);

/// <summary>One layout of the inventory: where its right group (the detail panel), footer and left group (the tiles) go.</summary>
public sealed class ComboTransform(RectPlacement groupRight, RectPlacement footerBG, RectPlacement groupLeft)
{
    public RectPlacement GroupRight { get; } = groupRight;

    public RectPlacement FooterBG { get; } = footerBG;

    public RectPlacement GroupLeft { get; } = groupLeft;
}
