namespace Snoutline.Engine.Rendering;

/// <summary>Text drawn in the world, centred on the object by default.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Clear;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
