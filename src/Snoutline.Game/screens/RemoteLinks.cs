using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Screens;

/// <summary>Where the start-up reaches the screens; the screen manager registers itself here when it is created.</summary>
public sealed class RemoteLinks
{
    private IStartupScreens? _screens;

    /// <summary>The start-up screens; a run without a screen manager logs what it would have shown.</summary>
    public IStartupScreens? Screens
    {
        get => _screens ?? LoggedScreens.Instance;
        set => _screens = value;
    }

    private sealed class LoggedScreens : IStartupScreens
    {
        public static readonly LoggedScreens Instance = new();

        public void LoadingMapToFireBase(bool _status) =>
            DebugLog.Log($"Screens: no screen manager; the loading screen was asked to {(_status ? "show" : "close")}.");

        public void LoadingClosesIn(float seconds)
        {
        }

        public void ErrorNetworkPopup(bool _value) =>
            DebugLog.Log($"Screens: no screen manager; the network-error popup was asked to {(_value ? "open" : "close")}.");

        public void RewardWeekPopup(bool value, Action<ItemDaily>? _callback) =>
            DebugLog.Log($"Screens: no screen manager; the seven-day gift popup was asked to {(value ? "open" : "close")}.");

        public void NotifyPopup(string notify) => DebugLog.Log($"Screens: no screen manager; notice \"{notify}\".");
    }
}
