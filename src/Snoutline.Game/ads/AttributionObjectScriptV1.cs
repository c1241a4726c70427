using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;
using Snoutline.Game.Results;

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

    private static AttributionObjectScriptV1? _ins;

    public static AttributionObjectScriptV1? Ins => _ins;

    /// <summary>Whether the service should deliver conversion data to this object.</summary>
    public bool getConversionData;

    /// <summary>The last conversion data, read into text.</summary>
    public IReadOnlyDictionary<string, string> ConversionData { get; private set; } = NoValues;

    /// <summary>The last app-open attribution data, read into text.</summary>
    public IReadOnlyDictionary<string, string> AppOpenAttributionData { get; private set; } = NoValues;

    protected override void Awake()
    {
        if (_ins != null && _ins != this && !_ins.IsDestroyed && !_ins.GameObject.IsDestroyPending && _ins.Scene == Scene)
        {
            // A second copy steps aside but leaves its object alone; the engine cannot remove a
            // single component, so it switches itself off for good.
            DebugLog.Log($"Attribution: a second AttributionObjectScriptV1 on \"{Name}\" is switched off.");
            Enabled = false;
            return;
        }
        _ins = this;
    }

    protected override void Start()
    {
        if (_ins != this)
        {
            return;
        }
        var settings = GameServices.AdSettings;
        GameServices.Attribution.Start(settings.AttributionDevKey, settings.AttributionAppId, getConversionData ? this : null);
    }

    protected override void OnDestroy()
    {
        if (_ins == this)
        {
            _ins = null;
        }
    }

    /// <summary>Sends the event with no values.</summary>
    public void Purchase(string eventName) => GameEvents.Attribution(eventName);

    /// <summary>Sends the event with one value.</summary>
    public void Purchase(string eventName, string parameter, string value) =>
        GameServices.Attribution.SendEvent(eventName, new Dictionary<string, string>(StringComparer.Ordinal) { [parameter] = value });

    public void onConversionDataSuccess(string conversionData)
    {
        GameServices.Attribution.Log("onConversionDataSuccess", conversionData);
        ConversionData = GameServices.Attribution.CallbackDataToDictionary(conversionData);
    }

    public void onConversionDataFail(string error) => GameServices.Attribution.Log("onConversionDataFail", error);

    public void onAppOpenAttribution(string attributionData)
    {
        GameServices.Attribution.Log("onAppOpenAttribution", attributionData);
        AppOpenAttributionData = GameServices.Attribution.CallbackDataToDictionary(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => GameServices.Attribution.Log("onAppOpenAttributionFailure", error);
}
