namespace Snoutline.Engine.UI;

/// <summary>A field for a line of text (a file's path, a name): every character but control characters, at most <see cref="CharacterLimit"/> of them.</summary>
public sealed class TextInputField : InputField
{
    public const int DefaultLimit = 260;

    private int _characterLimit = DefaultLimit;

    /// <summary>Most characters kept, at least 1.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set => _characterLimit = Math.Max(1, value);
    }

    protected override string Accept(string text)
    {
        var kept = text.Length > _characterLimit ? text[.._characterLimit] : text;
        return kept.Any(char.IsControl) ? new string([.. kept.Where(c => !char.IsControl(c))]) : kept;
    }
}
