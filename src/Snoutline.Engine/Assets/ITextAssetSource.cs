namespace Snoutline.Engine.Assets;

/// <summary>Where named text assets come from (a content folder, or memory in tests).</summary>
public interface ITextAssetSource
{
    /// <summary>
    /// Finds the text of the asset, or returns false when there is none. An asset larger than
    /// <paramref name="maxBytes"/>, or one that is not a regular file, throws
    /// <see cref="InvalidDataException"/> naming it.
    /// </summary>
    bool TryRead(string name, long maxBytes, out string text);

    /// <summary>Whether <see cref="TryRead"/> would find the asset, without reading it.</summary>
    bool Exists(string name);
}
