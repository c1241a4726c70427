using System.Numerics;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// The 9:16 area of the window the game is drawn in, centred, with bars on the two sides
/// (or above and below) that it does not fill. The game sees this area as its screen.
/// </summary>
public readonly record struct ContentViewport(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest 9:16 area that fits a window of the given size.</summary>
    public static ContentViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width, height;
        if ((long)windowWidth * AspectHeight >= (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(height * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(width * (double)AspectHeight / AspectWidth));
        }
        return new ContentViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 Size => new(Width, Height);

    public Vector2 Origin => new(X, Y);

    /// <summary>A window point in content pixels (may lie outside the content while dragging).</summary>
    public Vector2 ToContent(Vector2 windowPoint) => windowPoint - Origin;

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.Y >= Y && windowPoint.X < X + Width && windowPoint.Y < Y + Height;
}
