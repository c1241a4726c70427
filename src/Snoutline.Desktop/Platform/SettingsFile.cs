/*
 * Builds the DesktopSettings in layers: defaults first, then the values Parse accepts from the
 * file, then those ApplyEnvironment finds in the environment. Load runs the layers in that order,
 * and the last one to set a value wins. No state is kept between calls; each step returns a
 * record, changed through "with" copies. A bad entry costs only that entry, while unreadable or
 * malformed text costs the whole file layer.
 */
using System.Text.Json;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// Reads "settings.json" in the data folder, when there is one:
/// <c>{ "encryptionKey": "…", "font": "/path/to/font.ttf" }</c>. Environment variables win over
/// the file. A damaged file is logged and the defaults stand; the file is never written here.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string EncryptionKeyName = "encryptionKey";
    public const string FontName = "font";

    /// <summary>
    /// Lets a hand-edited file keep comments and a trailing comma, as in { "font": "a.ttf", }.
    /// </summary>
    private static readonly JsonDocumentOptions _jsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The data folder must be a fully qualified path, since Parse resolves a relative font against
    /// it and GetFullPath rejects a relative base.
    /// </summary>
    public static DesktopSettings Load(string dataFolder, Func<string, string?> environment)
    {
        var path = Path.Combine(dataFolder, FileName);
        var settings = new DesktopSettings();
        if (File.Exists(path))
        {
            try
            {
                // When the read throws, this assignment never happens, so the defaults made above
                // go on to the environment step.
                settings = Parse(File.ReadAllText(path), dataFolder);
            }
            catch (IOException ex)
            {
                DebugLog.Log($"Could not read {path} ({ex.Message}); using the default settings.");
            }
            catch (UnauthorizedAccessException ex)
            {
                DebugLog.Log($"Could not read {path} ({ex.Message}); using the default settings.");
            }
        }
        return ApplyEnvironment(settings, environment);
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
        catch (JsonException ex)
        {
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
            // Names match by exact case, so "Font" counts as unknown. A repeated name is visited
            // each time and the last usable value wins: "a.ttf" followed by "" keeps a.ttf.
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Name)
                {
                    case EncryptionKeyName:
                        if (ReadText(property) is { } key)
                        {
                            settings = settings with { EncryptionKey = key };
                        }
                        break;
                    case FontName:
                        if (ReadText(property) is { } font)
                        {
                            // With the data folder /data, "fonts/a.ttf" becomes /data/fonts/a.ttf;
                            // an absolute path keeps its own root.
                            settings = settings with { FontPath = Path.GetFullPath(font, dataFolder) };
                        }
                        break;
                    case Snoutline.Desktop.Remote.RemoteConfigSettings.SettingName:
                        if (ReadText(property) is { } url)
                        {
                            settings = settings with { RemoteConfigUrl = url };
                        }
                        break;
                    case "ads":
                    case "attribution":
                        break; // read by the advert settings
                    default:
                        DebugLog.Log($"{FileName}: ignoring the unknown setting \"{property.Name}\".");
                        break;
                }
            }
        }
        return settings;
    }

    /// <summary>
    /// An unset or empty variable leaves the key or font as the file set it. The record passed in
    /// is not changed.
    /// </summary>
    public static DesktopSettings ApplyEnvironment(DesktopSettings settings, Func<string, string?> environment)
    {
        var key = environment(GameSettings.EncryptionKeyEnvironmentVariable);
        if (!string.IsNullOrEmpty(key))
        {
            settings = settings with { EncryptionKey = key };
        }
        var font = environment(DesktopSettings.FontEnvironmentVariable);
        if (!string.IsNullOrEmpty(font))
        {
            // Unlike the file's font, a relative path here is taken from the current directory.
            settings = settings with { FontPath = Path.GetFullPath(font) };
        }
        // Assigned without a check: ResolveUrl gets both the file's address and the environment,
        // and its answer stands, even when null.
        return settings with { RemoteConfigUrl = Snoutline.Desktop.Remote.RemoteConfigSettings.ResolveUrl(settings.RemoteConfigUrl, environment) };
    }

    /// <summary>
    /// Returns null for anything but a non-empty string, such as 5, null or "", and the caller then
    /// skips its assignment. The kind is tested first because GetString throws on numbers, objects
    /// and arrays.
    /// </summary>
    private static string? ReadText(JsonProperty property)
    {
        if (property.Value.ValueKind == JsonValueKind.String && property.Value.GetString() is { Length: > 0 } text)
        {
            return text;
        }
        // The value itself is not echoed: it may be the pass phrase.
        DebugLog.Log($"{FileName}: \"{property.Name}\" must be a non-empty string; keeping its default.");
        return null;
    }
}
