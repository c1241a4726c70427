namespace Snoutline.Engine.Assets;

/// <summary>Where named text assets come from (a content folder, or memory in tests).</summary>
public interface ITextAssetSource
{
    /// <summary>Finds the text of the asset, or returns false when there is none.</summary>
    bool TryRead(string name, out string text);
}
