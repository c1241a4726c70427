using Snoutline.Game.Ads;

namespace Snoutline.Game.Tests.Ads;

/// <summary>A screen manager that records what the advert code asked of it.</summary>
internal sealed class RecordingAdScreens : IAdScreens
{
    public List<bool> NetworkPopups { get; } = [];

    /// <summary>When set, test-advert requests are handed to it (a real overlay); otherwise only counted.</summary>
    public DemoAdsUI? Overlay { get; set; }

    public int DemoRequests { get; private set; }

    public void ErrorNetworkPopup(bool _status) => NetworkPopups.Add(_status);

    public void DemoAdsUI(Action<bool> callback)
    {
        DemoRequests++;
        Overlay?.ShowOrHidden(true, callback);
    }
}
