/*
 * Stateless forwarding of bare event names to whichever services the given scene's house holds.
 */
using Snoutline.Engine.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Ads;

/// <summary>Named events to the analytics and attribution services.</summary>
public static class GameEvents
{
    public static void Analytics(Scene scene, string name) => scene.House().Services.Analytics.LogEvent(name);

    /// <summary>
    /// Passes the one shared empty dictionary, so no call allocates its own.
    /// </summary>
    public static void Attribution(Scene scene, string name) => scene.House().Services.Attribution.SendEvent(name, AttributionObjectScriptV1.NoValues);
}
