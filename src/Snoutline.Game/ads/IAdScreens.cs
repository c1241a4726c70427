namespace Snoutline.Game.Ads;

/// <summary>What the advert code asks of the screen manager, which registers itself in <see cref="Scene.House().Link<AdLinks>().Screens"/>.</summary>
public interface IAdScreens
{
    /// <summary>Opens (true) or closes the network-error popup.</summary>
    void ErrorNetworkPopup(bool _status);

    /// <summary>Opens the test-advert overlay, creating it on first use; it reports to <paramref name="callback"/>.</summary>
    void DemoAdsUI(Action<bool> callback);
}
