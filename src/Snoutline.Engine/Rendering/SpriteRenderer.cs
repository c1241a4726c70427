using System.Numerics;

namespace Snoutline.Engine.Rendering;

/// <summary>Draws a picture from the sprite library, centred on its pivot, sized in world units.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Resource path of the picture ("BG/Default", "Golds/Gold").</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }
}
