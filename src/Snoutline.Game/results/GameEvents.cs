using Snoutline.Game.Ads;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Results;

/// <summary>Named events to the analytics and attribution services.</summary>
public static class GameEvents
{
    public static void Analytics(string name) => GameServices.Analytics.LogEvent(name);

    public static void Attribution(string name) => GameServices.Attribution.SendEvent(name, AttributionObjectScriptV1.NoValues);
}
