using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Screens.Loading;

/// <summary>
/// The animations of the loading screen's logo and of the transition overlay. They only scale
/// and turn their target: the user interface places it, so a clip never moves it.
/// </summary>
public static class LoadingClips
{
    public const string LogoState = "Logo";
    public const string LogoIdleState = "LogoIdle";
    public const string OverlayState = "LoadMap";

    /// <summary>Seconds into the logo's pop at which it lands and its sound plays.</summary>
    public const float LogoLandsAt = 0.35f;

    /// <summary>Seconds the overlay plays before it hides itself.</summary>
    public const float OverlaySeconds = 1f;

    /// <summary>The logo pops in (its sound when it lands), then breathes.</summary>
    public static AnimatorController Logo() => new AnimatorController()
        .Add(new AnimationClip(LogoState, 0.6f, PopIn, loop: false)
        {
            Next = LogoIdleState,
            Events = [new ClipEvent(LogoLandsAt, static a => a.GetComponent<logoScript>()?.PlayShotSoundLogo())],
        })
        .Add(new AnimationClip(LogoIdleState, 1.6f, Breathe));

    /// <summary>The overlay's nose pops up and wiggles; the overlay plays its sound at once and hides itself at the end.</summary>
    public static AnimatorController Overlay(string target) => new AnimatorController(target)
        .Add(new AnimationClip(OverlayState, OverlaySeconds, Wiggle, loop: false)
        {
            Events =
            [
                new ClipEvent(0f, static a => a.GetComponent<LoadMapAmination>()?.OnSoundLoadMap()),
                new ClipEvent(OverlaySeconds, static a => a.GetComponent<LoadMapAmination>()?.InactiveLoadMap()),
            ],
        });

    private static Pose PopIn(float t)
    {
        // Up to 1.12 by the landing, then settle back to 1.
        var scale = t < LogoLandsAt
            ? 0.2f + (0.92f * EaseOut(t / LogoLandsAt))
            : 1.12f - (0.12f * EaseOut((t - LogoLandsAt) / (0.6f - LogoLandsAt)));
        return Scaled(scale, 0f);
    }

    private static Pose Breathe(float t)
    {
        var phase = MathF.Sin(t / 1.6f * MathF.Tau);
        return Scaled(1f + (0.03f * phase), 2f * phase);
    }

    private static Pose Wiggle(float t)
    {
        var grow = Math.Clamp(t / 0.3f, 0f, 1f);
        var scale = (0.4f + (0.6f * EaseOut(grow))) * (1f + (0.05f * MathF.Sin(t * 18f)));
        return Scaled(scale, 8f * MathF.Sin(t * 12f) * (1f - grow + 0.5f));
    }

    private static float EaseOut(float x)
    {
        var inverse = 1f - Math.Clamp(x, 0f, 1f);
        return 1f - (inverse * inverse * inverse);
    }

    private static Pose Scaled(float scale, float rotation) => new(Vector2.Zero, new Vector2(scale, scale), rotation, Color.White);
}
