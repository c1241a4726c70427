using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Hosting;

/// <summary>
/// Runs a scene with no window: fixed frames of 1/60 s, with scripted pointer presses,
/// releases and joystick values. Tests drive whole games through it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Real seconds per frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <param name="scene">The scene to run; a new one when null.</param>
    /// <param name="rethrowExceptions">Rethrow exceptions from game code (the default for tests) instead of logging them.</param>
    public HeadlessHost(Scene? scene = null, bool rethrowExceptions = true)
    {
        Scene = scene ?? new Scene();
        Scene.RethrowExceptions = rethrowExceptions;
    }

    public Scene Scene { get; }

    /// <summary>Frames stepped by this host.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(FrameTime);
            Frames++;
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameTime) - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>The pointer goes down at a screen position (pixels, y down) in the next frame.</summary>
    public void Press(Vector2 screenPosition) => Scene.Input.PressPointer(screenPosition);

    public void MovePointer(Vector2 screenPosition) => Scene.Input.MovePointer(screenPosition);

    /// <summary>The pointer goes up in the next frame.</summary>
    public void Release() => Scene.Input.ReleasePointer();

    /// <summary>Sets the device joystick vector (null hands steering back to the pointer).</summary>
    public void SetJoystick(Vector2? axis) => Scene.Input.SetAxis(axis);

    public void Pause() => Scene.RaiseApplicationPause(true);

    public void Resume() => Scene.RaiseApplicationPause(false);

    public void Quit() => Scene.RaiseApplicationQuit();
}
