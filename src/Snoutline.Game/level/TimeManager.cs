using Snoutline.Engine.Core;
using Snoutline.Engine.Timing;

namespace Snoutline.Game.Level;

/// <summary>
/// Slow motion: one call drops the time scale and the physics step with it, and each frame both
/// climb back towards normal. The step must come back too: a frame takes at most eight steps, so
/// a step left short would run physics slower than the game.
/// </summary>
public sealed class TimeManager : Behaviour, IUpdate
{
    public float slowdownFactor = 0.05f;
    public float slowdownLength = 2f;

    public void Update()
    {
        var time = Time;
        time.TimeScale = Math.Clamp(time.TimeScale + ((1f / slowdownLength) * time.UnscaledDeltaTime), 0f, 1f);
        time.FixedDeltaTime = Math.Max(time.TimeScale, slowdownFactor) * GameTime.DefaultFixedDeltaTime;
    }

    /// <summary>Drops the time scale to <see cref="slowdownFactor"/> and shortens the physics step with it.</summary>
    public void DoSlowmotion()
    {
        var time = Time;
        time.TimeScale = slowdownFactor;
        time.FixedDeltaTime = time.TimeScale * GameTime.DefaultFixedDeltaTime;
    }
}
