namespace Snoutline.Game.Platform;

/// <summary>
/// The events of one advert kind. The game subscribes; an ad service raises them on the main
/// thread through the Raise methods. Every event carries the ad-unit identifier first.
/// </summary>
public sealed class AdEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    /// <summary>A full-screen advert was dismissed.</summary>
    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    public event Action<string, AdInfo>? RevenuePaid;

    public void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    public void RaiseDisplayed(string adUnitId, AdInfo info) => Displayed?.Invoke(adUnitId, info);

    public void RaiseDisplayFailed(string adUnitId, AdError error, AdInfo info) => DisplayFailed?.Invoke(adUnitId, error, info);

    public void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    public void RaiseHidden(string adUnitId, AdInfo info) => Hidden?.Invoke(adUnitId, info);

    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(adUnitId, reward, info);

    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
}
