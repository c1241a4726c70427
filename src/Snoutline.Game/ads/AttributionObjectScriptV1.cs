using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;
using Snoutline.Game.House;

namespace Snoutline.Game.Ads;

/// <summary>
/// The link to the install-attribution service: named events with text values (the advert
/// funnel, completed levels) and the service's conversion-data callbacks. On its first frame it
/// starts the service with the developer key and app identifier of <see cref="AdSettings"/>,
/// asking for conversion data only when <see cref="getConversionData"/> is set.
/// </summary>
public sealed class AttributionObjectScriptV1 : Behaviour, IConversionDataListener
{
    internal static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();
    /// <summary>Whether the service should deliver conversion data to this object.</summary>
    public bool getConversionData;

    /// <summary>The last conversion data, read into text.</summary>
    public IReadOnlyDictionary<string, string> ConversionData { get; private set; } = NoValues;

    /// <summary>The last app-open attribution data, read into text.</summary>
    public IReadOnlyDictionary<string, string> AppOpenAttributionData { get; private set; } = NoValues;

    protected override void Awake()
    {
        var held = Scene.House().Find<AttributionObjectScriptV1>();
        if (held != null && held != this && !held.IsDestroyed && !held.GameObject.IsDestroyPending)
        {
            // A second copy steps aside but leaves its object alone; the engine cannot remove a
            // single component, so it switches itself off for good.
            DebugLog.Log($"Attribution: a second AttributionObjectScriptV1 on \"{Name}\" is switched off.");
            Enabled = false;
            return;
        }
        Scene.House().Set(this);
    }

    protected override void Start()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        var settings = Scene.House().Services.AdSettings;
        Scene.House().Services.Attribution.Start(settings.AttributionDevKey, settings.AttributionAppId, getConversionData ? this : null);
    }

    protected override void OnDestroy() => Scene.House().Release(this);

    /// <summary>Sends the event with no values.</summary>
    public void Purchase(string eventName) => GameEvents.Attribution(Scene, eventName);

    /// <summary>Sends the event with one value.</summary>
    public void Purchase(string eventName, string parameter, string value) =>
        Scene.House().Services.Attribution.SendEvent(eventName, new Dictionary<string, string>(StringComparer.Ordinal) { [parameter] = value });

    public void onConversionDataSuccess(string conversionData)
    {
        Scene.House().Services.Attribution.Log("onConversionDataSuccess", conversionData);
        ConversionData = Scene.House().Services.Attribution.CallbackDataToDictionary(conversionData);
    }

    public void onConversionDataFail(string error) => Scene.House().Services.Attribution.Log("onConversionDataFail", error);

    public void onAppOpenAttribution(string attributionData)
    {
        Scene.House().Services.Attribution.Log("onAppOpenAttribution", attributionData);
        AppOpenAttributionData = Scene.House().Services.Attribution.CallbackDataToDictionary(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => Scene.House().Services.Attribution.Log("onAppOpenAttributionFailure", error);
}
