using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>The desktop's settings: what settings.json and the environment say, over the defaults.</summary>
public sealed record DesktopSettings
{
    public const string FontEnvironmentVariable = "SNOUTLINE_FONT";

    /// <summary>Pass phrase of the game's settings-file cipher. Never logged.</summary>
    public string EncryptionKey { get; init; } = GameSettings.DefaultEncryptionKeyFiles;

    /// <summary>A TTF file to draw text with instead of the one found in the system's font folders.</summary>
    public string? FontPath { get; init; }

    /// <summary>The store's page of the game on the web, where the rating prompt's five stars lead on a desktop.</summary>
    public const string DefaultStorePageUrl = "https://play.google.com/store/apps/details?id=" + Snoutline.Game.Screens.Settings.PopupRate.ApplicationId;

    /// <summary>The game's page the rating prompt opens: an https address.</summary>
    public string StorePageUrl { get; init; } = DefaultStorePageUrl;

    /// <summary>Where the remote tuning values are fetched from; none takes the local road. May carry a token: never shown whole.</summary>
    public string? RemoteConfigUrl { get; init; }

    public GameSettings ToGameSettings() => new() { EncryptionKeyFiles = EncryptionKey };

    // The key stays out of logs and exception messages.
    public override string ToString() => $"DesktopSettings {{ EncryptionKey = (hidden), FontPath = {FontPath ?? "(none)"}, RemoteConfigUrl = {Snoutline.Desktop.Remote.RemoteConfigSettings.Redact(RemoteConfigUrl)} }}";
}
