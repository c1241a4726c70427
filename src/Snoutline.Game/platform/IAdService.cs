using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Platform;

/// <summary>
/// The ad-mediation service. Full-screen kinds (interstitial, rewarded, rewarded interstitial,
/// app-open) are loaded, checked and shown by ad-unit identifier; banners and medium
/// rectangles are views created at an edge of the screen, then shown and hidden. Results
/// arrive later as events on the main thread, never from inside the call that caused them.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    /// <summary>Raised once, when the service has started after <see cref="Initialize"/>.</summary>
    event Action? Initialized;

    /// <summary>Starts the service with its SDK key; <see cref="Initialized"/> follows.</summary>
    void Initialize(string sdkKey);

    AdEvents InterstitialEvents { get; }

    AdEvents RewardedEvents { get; }

    AdEvents RewardedInterstitialEvents { get; }

    AdEvents AppOpenEvents { get; }

    AdEvents BannerEvents { get; }

    AdEvents MRecEvents { get; }

    /// <summary>Loads a full-screen advert; Loaded or LoadFailed follows.</summary>
    void Load(AdFormat format, string adUnitId);

    /// <summary>True when a loaded full-screen advert of the unit can be shown now.</summary>
    bool IsReady(AdFormat format, string adUnitId);

    /// <summary>Shows a loaded full-screen advert; Displayed (or DisplayFailed), then Hidden follow.</summary>
    void Show(AdFormat format, string adUnitId, string? placement = null);

    /// <summary>Creates a banner or medium rectangle, hidden, and starts loading it.</summary>
    void CreateView(AdFormat format, string adUnitId, AdViewPosition position);

    void SetViewExtraParameter(AdFormat format, string adUnitId, string key, string value);

    void SetViewBackgroundColor(AdFormat format, string adUnitId, Color color);

    void ShowView(AdFormat format, string adUnitId);

    void HideView(AdFormat format, string adUnitId);
}
