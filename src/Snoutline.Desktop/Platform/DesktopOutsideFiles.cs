using Snoutline.Engine.Files;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Platform;

/// <summary>Files the player names by a path of this machine, read as every file the game reads: a regular file only, at most the cap.</summary>
public sealed class DesktopOutsideFiles : IOutsideFiles
{
    public string ReadAllText(string path, long maxBytes) => RegularFile.ReadText(Path.GetFullPath(path), maxBytes);
}
