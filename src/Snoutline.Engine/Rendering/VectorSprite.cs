namespace Snoutline.Engine.Rendering;

/// <summary>
/// A picture described by shapes, drawn once into a texture by the host and then looked up
/// by its resource path. Shapes are drawn in order, later ones over earlier ones.
/// </summary>
public sealed class VectorSprite
{
    public VectorSprite(string path, int width, int height, IReadOnlyList<VectorShape> shapes)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The picture \"{path}\" needs a positive size, not {width} × {height}.");
        }
        Path = path;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    /// <summary>Resource path, such as "BG/Default".</summary>
    public string Path { get; }

    /// <summary>Size of the picture's pixel space (and of its texture).</summary>
    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<VectorShape> Shapes { get; }
}
