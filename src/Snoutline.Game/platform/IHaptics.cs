using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    /// <summary>Prepares the facility; called once when the sound manager first runs.</summary>
    void Init();

    /// <summary>The short "pop" given by buttons.</summary>
    void Pop();

    /// <summary>A plain vibration.</summary>
    void Vibrate();

    /// <summary>Stops any vibration under way.</summary>
    void Cancel();
}

/// <summary>For devices without a vibration motor (the desktop): each request is a line in the debug log.</summary>
public sealed class LoggedHaptics : IHaptics
{
    public void Init() => DebugLog.Log("Haptics: no vibration motor; requests are only logged.");

    public void Pop() => DebugLog.Log("Haptics: pop");

    public void Vibrate() => DebugLog.Log("Haptics: vibrate");

    public void Cancel() => DebugLog.Log("Haptics: cancel");
}
