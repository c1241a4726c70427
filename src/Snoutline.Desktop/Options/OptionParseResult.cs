namespace Snoutline.Desktop.Options;

/// <summary>The parsed options, or the reason the command line was refused.</summary>
public sealed record OptionParseResult(DesktopOptions? Options, string? Error)
{
    public bool Succeeded => Options != null;
}
