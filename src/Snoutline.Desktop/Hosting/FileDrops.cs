using Snoutline.Engine.Input;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>Files dropped on the window, handed to the game as this frame's input (the "My levels" page imports them).</summary>
internal static class FileDrops
{
    public static void Read(InputState input)
    {
        if (!IsFileDropped())
        {
            return;
        }
        foreach (var path in GetDroppedFiles())
        {
            input.DropFile(path);
        }
    }
}
