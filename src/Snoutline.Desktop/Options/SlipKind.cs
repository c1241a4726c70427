namespace Snoutline.Desktop.Options;

/// <summary>Which slips the tolerance run draws (<c>--slips</c>).</summary>
public enum SlipKind
{
    Small,
    Outside,
}
