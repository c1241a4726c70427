using Snoutline.Game.Ads;

namespace Snoutline.Game.Tests.Ads;

/// <summary>A screen manager that records what the advert code asked of it.</summary>
internal sealed class RecordingAdScreens : IAdScreens
{
    public List<bool> NetworkPopups { get; } = [];

    /// <summary>When set, test-advert requests are handed to it (a real overlay); otherwise only counted.</summary>
    public DemoAdsUI? Overlay { get; set; }

    public int DemoRequests { get; private set; }

    /// <summary>When set, a test-advert request is answered with it at once, as a manager without the overlay answers false.</summary>
    public bool? DemoAnswer { get; set; }

    public void ErrorNetworkPopup(bool _status) => NetworkPopups.Add(_status);

    public void DemoAdsUI(Action<bool> callback)
    {
        DemoRequests++;
        if (DemoAnswer is { } answer)
        {
            callback(answer);
            return;
        }
        Overlay?.ShowOrHidden(true, callback);
    }
}
