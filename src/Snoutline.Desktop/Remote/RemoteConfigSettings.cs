namespace Snoutline.Desktop.Remote;

/// <summary>
/// Where the remote-configuration URL comes from: the "remoteConfigUrl" setting of settings.json,
/// overridden by the SNOUTLINE_REMOTE_CONFIG_URL environment variable. With neither, the game
/// runs on its local values. The URL may carry an access token, so it is never logged whole.
/// </summary>
public static class RemoteConfigSettings
{
    public const string SettingName = "remoteConfigUrl";

    public const string EnvironmentVariable = "SNOUTLINE_REMOTE_CONFIG_URL";

    /// <summary>The environment's URL when it is set and not blank, else the settings file's; null for none.</summary>
    public static string? ResolveUrl(string? fromSettingsFile, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment.Trim();
        }
        return string.IsNullOrWhiteSpace(fromSettingsFile) ? null : fromSettingsFile.Trim();
    }

    /// <summary>
    /// The URL reduced to what may be logged: scheme, host and port. The path, the query and any
    /// user information are left out. "(none)" when there is no URL, "(not a web address)" when it is not one.
    /// </summary>
    public static string Redact(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return "(none)";
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return "(not a web address)";
        }
        return $"{uri.Scheme}://{uri.Host}:{uri.Port}/…";
    }
}
