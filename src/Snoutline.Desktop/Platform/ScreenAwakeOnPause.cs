using Snoutline.Engine.Core;

namespace Snoutline.Desktop.Platform;

/// <summary>Lets the screen sleep while the game is paused and once it quits.</summary>
public sealed class ScreenAwakeOnPause(ScreenAwake screen) : Behaviour
{
    public static void AddTo(Scene scene, ScreenAwake screen)
    {
        var holder = scene.CreateObject(nameof(ScreenAwakeOnPause));
        holder.Persistent = true;
        holder.AddComponent(new ScreenAwakeOnPause(screen));
    }

    protected override void OnApplicationPause(bool paused) => screen.Pause(paused);

    protected override void OnApplicationQuit() => screen.Release();
}
