using Raylib_cs;
using Snoutline.Engine.Timing;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Hosting;

/// <summary>
/// Keeps raylib's frame limiter and vertical sync in step with what the game's clock asks for,
/// or holds both off for a run that measures how fast frames can be drawn.
/// </summary>
internal sealed class FramePacing(bool uncapped = false)
{
    private readonly bool _uncapped = uncapped;

    /// <summary>The rate used when the game leaves the choice to the host (-1).</summary>
    public const int DefaultFrameRate = 60;

    private int _appliedRate = int.MinValue;
    private int _appliedVSync = int.MinValue;

    public static int FrameRateFor(int targetFrameRate) => targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;

    public void Apply(GameTime time)
    {
        // SetTargetFPS(0) switches raylib's limiter off.
        var rate = _uncapped ? 0 : FrameRateFor(time.TargetFrameRate);
        if (rate != _appliedRate)
        {
            SetTargetFPS(rate);
            _appliedRate = rate;
        }
        var vsync = !_uncapped && time.VSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            if (vsync == 1)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
            _appliedVSync = vsync;
        }
    }
}
