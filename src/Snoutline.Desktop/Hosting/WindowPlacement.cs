using System.Globalization;
using System.Text.Json;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Hosting;

/// <summary>A rectangle of the desktop in screen coordinates: a monitor, or the window's inside.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(ScreenRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height} at {X},{Y}");
}

/// <summary>Where the window was left: its inside in screen coordinates, and whether it filled the screen.</summary>
public sealed record WindowState(ScreenRect Bounds, bool Fullscreen);

/// <summary>
/// Where the window opens: where it was left, when that still lies on a monitor; otherwise a
/// 9:16 window as tall as most of the monitor it opens on, centred. What is left is kept in
/// <see cref="FileName"/> in the data folder, written as the window closes.
/// </summary>
public static class WindowPlacement
{
    public const string FileName = "window.json";

    /// <summary>
    /// The share of the work area's height a first window takes, leaving room for its title bar;
    /// of the monitor's where the system does not tell its work area, which leaves room for a
    /// panel or task bar too.
    /// </summary>
    public const double HeightShare = 0.88;

    public const int MinWidth = 90;
    public const int MinHeight = 160;

    /// <summary>
    /// The window to open: the saved one when it fits a monitor, else one fitted to
    /// <paramref name="current"/>, the work area of the monitor it opens on (or the monitor itself).
    /// </summary>
    public static WindowState Choose(WindowState? saved, IReadOnlyList<ScreenRect> monitors, ScreenRect current)
    {
        if (saved != null && saved.Bounds.Width >= MinWidth && saved.Bounds.Height >= MinHeight && monitors.Any(m => m.Contains(saved.Bounds)))
        {
            return saved;
        }
        return new WindowState(Fit(current), Fullscreen: false);
    }

    /// <summary>The largest 9:16 window within <see cref="HeightShare"/> of the area each way, centred on it.</summary>
    public static ScreenRect Fit(ScreenRect monitor)
    {
        var height = (int)(monitor.Height * HeightShare);
        var width = (int)Math.Round(height * 9.0 / 16.0);
        var widest = (int)(monitor.Width * HeightShare);
        if (width > widest)
        {
            width = widest;
            height = (int)Math.Round(width * 16.0 / 9.0);
        }
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        return new ScreenRect(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
    }

    /// <summary>The state saved last; null when there is none or it cannot be read (logged).</summary>
    public static WindowState? Load(IFileStorage storage)
    {
        try
        {
            if (!storage.Exists(FileName))
            {
                return null;
            }
            using var document = JsonDocument.Parse(storage.ReadAllText(FileName, 4096));
            var root = document.RootElement;
            var bounds = new ScreenRect(root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32());
            return new WindowState(bounds, root.TryGetProperty("fullscreen", out var full) && full.GetBoolean());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            DebugLog.Log($"{FileName} cannot be read ({ex.Message}); the window fits the monitor instead.");
            return null;
        }
    }

    public static void Save(IFileStorage storage, WindowState state)
    {
        var b = state.Bounds;
        var json = string.Create(CultureInfo.InvariantCulture,
            $"{{\"x\":{b.X},\"y\":{b.Y},\"width\":{b.Width},\"height\":{b.Height},\"fullscreen\":{(state.Fullscreen ? "true" : "false")}}}\n");
        try
        {
            storage.WriteAllText(FileName, json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log($"Could not keep the window's place in {FileName}: {ex.Message}");
        }
    }
}
