namespace Snoutline.Engine.Rendering;

/// <summary>The game's pictures by resource path.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, VectorSprite> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public IEnumerable<VectorSprite> All => _sprites.Values;

    /// <summary>Adds a picture; a second picture with the same path is a content error.</summary>
    public void Add(VectorSprite sprite)
    {
        if (!_sprites.TryAdd(sprite.Path, sprite))
        {
            throw new InvalidOperationException($"Two pictures share the path \"{sprite.Path}\".");
        }
    }

    public bool Contains(string path) => _sprites.ContainsKey(path);

    public VectorSprite? Find(string path) => _sprites.GetValueOrDefault(path);
}
