using System.Text.Json;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Files;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Reads "settings.json" in the data folder, when there is one:
/// <c>{ "encryptionKey": "…", "font": "/path/to/font.ttf" }</c>. Environment variables win over
/// the file. Every setting is checked: a damaged file or a bad setting is logged once and its
/// default stands; the file is never written here.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string EncryptionKeyName = "encryptionKey";
    public const string FontName = "font";
    public const string StorePageName = "storePageUrl";

    /// <summary>Far beyond any settings file a player writes; a larger one is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public const int MaxPathLength = 4096;
    public const int MaxKeyLength = 1024;

    /// <summary>
    /// Lets a hand-edited file keep comments and a trailing comma, as in { "font": "a.ttf", }.
    /// </summary>
    private static readonly JsonDocumentOptions _jsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static DesktopSettings Load(string dataFolder, Func<string, string?> environment)
    {
        var settings = ReadFile(dataFolder, report: true) is { } text ? Parse(text, dataFolder) : new DesktopSettings();
        return ApplyEnvironment(settings, environment);
    }

    /// <summary>The file's text; null when there is none or it cannot be read, which <paramref name="report"/> logs.</summary>
    internal static string? ReadFile(string dataFolder, bool report)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return null;
            }
            return RegularFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (report)
            {
                DebugLog.Log($"Could not read {path} ({ex.Message}); using the default settings.");
            }
            return null;
        }
    }

    /// <summary>Parses the file's text; a relative font path is taken from <paramref name="dataFolder"/>.</summary>
    public static DesktopSettings Parse(string json, string dataFolder)
    {
        var settings = new DesktopSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, _jsonOptions);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            // ArgumentException: a lone surrogate, text that is not even valid UTF-16.
            DebugLog.Log($"{FileName} is not valid JSON ({ex.Message}); using the default settings.");
            return settings;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                DebugLog.Log($"{FileName} must hold a JSON object; using the default settings.");
                return settings;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (SafeName(property))
                {
                    case EncryptionKeyName:
                        if (ReadText(property) is { } key && CheckKey(key, property.Name))
                        {
                            settings = settings with { EncryptionKey = key };
                        }
                        break;
                    case FontName:
                        if (ReadText(property) is { } font && FullPath(font, dataFolder, property.Name) is { } fontPath)
                        {
                            settings = settings with { FontPath = fontPath };
                        }
                        break;
                    case Snoutline.Desktop.Remote.RemoteConfigSettings.SettingName:
                        if (ReadText(property) is { } url && CheckUrl(url, property.Name))
                        {
                            settings = settings with { RemoteConfigUrl = url };
                        }
                        break;
                    case StorePageName:
                        if (ReadText(property) is { } page && CheckHttps(page, property.Name))
                        {
                            settings = settings with { StorePageUrl = page.Trim() };
                        }
                        break;
                    case "ads":
                    case "attribution":
                        break; // read by the advert settings
                    default:
                        DebugLog.Log($"{FileName}: ignoring the unknown setting \"{SafeName(property)}\".");
                        break;
                }
            }
        }
        return settings;
    }

    /// <summary>The property's name; "" for a name no text can hold (an escaped lone surrogate), which no setting has.</summary>
    internal static string SafeName(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    public static DesktopSettings ApplyEnvironment(DesktopSettings settings, Func<string, string?> environment)
    {
        var key = environment(GameSettings.EncryptionKeyEnvironmentVariable);
        if (!string.IsNullOrEmpty(key) && CheckKey(key, GameSettings.EncryptionKeyEnvironmentVariable))
        {
            settings = settings with { EncryptionKey = key };
        }
        var font = environment(DesktopSettings.FontEnvironmentVariable);
        if (!string.IsNullOrEmpty(font) && FullPath(font, Environment.CurrentDirectory, DesktopSettings.FontEnvironmentVariable) is { } fontPath)
        {
            settings = settings with { FontPath = fontPath };
        }
        var url = Snoutline.Desktop.Remote.RemoteConfigSettings.ResolveUrl(settings.RemoteConfigUrl, environment);
        return settings with { RemoteConfigUrl = url is null || CheckUrl(url, Snoutline.Desktop.Remote.RemoteConfigSettings.EnvironmentVariable) ? url : null };
    }

    private static bool CheckKey(string key, string name)
    {
        if (key.Length <= MaxKeyLength && !key.Contains('\0', StringComparison.Ordinal))
        {
            return true;
        }
        DebugLog.Log($"{name}: the pass phrase must be at most {MaxKeyLength} characters without NUL; keeping its default.");
        return false;
    }

    // A path the system can open: no control characters, not absurdly long, and one GetFullPath accepts.
    private static string? FullPath(string path, string baseFolder, string name)
    {
        if (path.Length <= MaxPathLength && !path.Any(char.IsControl))
        {
            try
            {
                return Path.GetFullPath(path, baseFolder);
            }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
            {
            }
        }
        DebugLog.Log($"{name}: not a usable file path (at most {MaxPathLength} characters, no control characters); keeping its default.");
        return null;
    }

    // The client refuses anything but http(s) itself; here a value that cannot even be a web address is reported once.
    private static bool CheckUrl(string url, string name)
    {
        if (url.Length <= MaxPathLength && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return true;
        }
        DebugLog.Log($"{name}: not an http or https address; the game takes its local road.");
        return false;
    }

    // The page is handed to the desktop's opener: only a web page over https, never a file or a program.
    private static bool CheckHttps(string url, string name)
    {
        if (url.Length <= MaxPathLength && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
        {
            return true;
        }
        DebugLog.Log($"{name}: not an https address; the rating opens the store's own page.");
        return false;
    }

    /// <summary>The element's text; null for an escaped lone surrogate, which is valid JSON but no text.</summary>
    internal static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadText(JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.String && TextOf(property.Value) is { Length: > 0 } text)
        {
            return text;
        }
        // The value itself is not echoed: it may be the pass phrase.
        DebugLog.Log($"{FileName}: \"{property.Name}\" must be a non-empty string; keeping its default.");
        return null;
    }
}
