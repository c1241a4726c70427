namespace Snoutline.Game.Platform;

/// <summary>Receives the attribution service's install and app-open attribution results, on the main thread.</summary>
public interface IConversionDataListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
