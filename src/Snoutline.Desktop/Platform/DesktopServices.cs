using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>Puts the desktop forms of the outside services in place; call before the game's scene is built.</summary>
public static class DesktopServices
{
    public static void Wire(string dataFolder, DesktopSettings settings)
    {
        GameServices.Storage = new DataFolderStorage(dataFolder);
        GameServices.Settings = settings.ToGameSettings();
        GameServices.Reachability = new OsReachability();
        GameServices.Clock = new SystemClock();

        var assets = new TextAssets();
        if (DirectoryTextAssetSource.FindContentRoot() is { } content)
        {
            assets.AddSource(new DirectoryTextAssetSource(content));
            DebugLog.Log($"Content is read from {content}.");
        }
        else
        {
            DebugLog.Log("No content folder beside the program or above the current directory; the game has no content files.");
        }
        GameServices.Assets = assets;
    }
}
