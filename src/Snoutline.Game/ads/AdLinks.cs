using Snoutline.Engine.Diagnostics;

namespace Snoutline.Game.Ads;

/// <summary>Where the advert code reaches the screens. With no screen manager registered, requests are logged.</summary>
public sealed class AdLinks
{
    private IAdScreens? _screens;

    /// <summary>The screen manager, or a stand-in that logs what would have been shown.</summary>
    public IAdScreens Screens
    {
        get => _screens ?? LoggedScreens.Instance;
        set => _screens = value;
    }

    /// <summary>True when a real screen manager is registered.</summary>
    public bool HasScreens => _screens != null;

    /// <summary>Unregisters <paramref name="screens"/> if it is the one registered (a screen manager leaving).</summary>
    public void Release(IAdScreens screens)
    {
        if (ReferenceEquals(_screens, screens))
        {
            _screens = null;
        }
    }

    private sealed class LoggedScreens : IAdScreens
    {
        public static readonly LoggedScreens Instance = new();

        public void ErrorNetworkPopup(bool _status) =>
            DebugLog.Log($"Ads: no screen manager; the network-error popup was asked to {(_status ? "open" : "close")}.");

        public void DemoAdsUI(Action<bool> callback)
        {
            // Nothing can show the test advert, so the request ends as "no advert" rather than hanging.
            DebugLog.Log("Ads: no screen manager; the test-advert overlay was asked for and not shown.");
            callback(false);
        }
    }
}
