using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>Every connected gamepad read as one: a button counts on whichever pad presses it, the stick is the first one pushed.</summary>
internal static class Gamepads
{
    /// <summary>raylib keeps this many pads.</summary>
    public const int Max = 4;

    /// <summary>Stick travel below this is noise; raylib applies no dead zone of its own.</summary>
    public const float DeadZone = 0.2f;

    public static bool Pressed(GamepadButton button)
    {
        for (var pad = 0; pad < Max; pad++)
        {
            if (IsGamepadAvailable(pad) && IsGamepadButtonPressed(pad, button))
            {
                return true;
            }
        }
        return false;
    }

    public static bool Down(GamepadButton button)
    {
        for (var pad = 0; pad < Max; pad++)
        {
            if (IsGamepadAvailable(pad) && IsGamepadButtonDown(pad, button))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The left stick of the first pad pushed past the dead zone, with y up; null when none is.</summary>
    public static Vector2? Stick()
    {
        for (var pad = 0; pad < Max; pad++)
        {
            if (!IsGamepadAvailable(pad))
            {
                continue;
            }
            // The stick's y grows downwards; the game's grows upwards.
            var stick = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (stick.Length() >= DeadZone)
            {
                return stick;
            }
        }
        return null;
    }

    /// <summary>Hands raylib the controller database in <paramref name="path"/> when the file is there, so pads it does not know by default map as they should.</summary>
    /// <returns>A line for the log, or null when there is no file.</returns>
    public static string? LoadMappings(string path)
    {
        const long maxBytes = 4 * 1024 * 1024;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return null;
            }
            if (file.Length > maxBytes)
            {
                return $"{path} is larger than {maxBytes / (1024 * 1024)} MB; the pads keep raylib's own mappings.";
            }
            return SetGamepadMappings(File.ReadAllText(path)) > 0
                ? $"Gamepad mappings loaded from {path}."
                : $"{path} held no mapping raylib could use; the pads keep raylib's own mappings.";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"Could not read {path}: {ex.Message}";
        }
    }
}
