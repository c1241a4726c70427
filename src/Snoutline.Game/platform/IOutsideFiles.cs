namespace Snoutline.Game.Platform;

/// <summary>
/// Files the player names from outside the data folder (a level a friend sent, by a path typed
/// or a file dropped on the window). Only read, never written, and read like every file the game
/// reads: a regular file only, at most the reader's cap.
/// </summary>
public interface IOutsideFiles
{
    /// <summary>
    /// The file's text; anything but a regular file, or one larger than
    /// <paramref name="maxBytes"/>, is refused with an <see cref="InvalidDataException"/>, a missing
    /// one with a <see cref="FileNotFoundException"/>, one the game may not read with an
    /// <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    string ReadAllText(string path, long maxBytes);
}
