using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.House;

namespace Snoutline.Game.Ads;

/// <summary>
/// A fake rewarded advert for trying an advert-backed feature without the ad service: half the
/// requests report that there is no advert, the other half show the test overlay for two
/// seconds and then report success; an overlay that cannot be shown reports failure. Nothing in
/// the game uses it.
/// </summary>
public sealed class DemoAds : Behaviour
{
    /// <summary>The pending request's callback.</summary>
    public Action<bool>? action;

    /// <summary>The coin for each request; seeded from the local clock unless a test sets it.</summary>
    public Random? random;

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        random ??= new Random(unchecked((int)Scene.House().Services.Clock.Now.Ticks));
    }

    protected override void OnDestroy() => Scene.House().Release(this);

    public void ShowAds(Action<bool> action)
    {
        this.action = action;
        if ((random ??= new Random(unchecked((int)Scene.House().Services.Clock.Now.Ticks))).Next(2) == 0)
        {
            Finish(false); // no advert this time
            return;
        }
        if (!Scene.House().Link<AdLinks>().HasScreens)
        {
            DebugLog.Log("DemoAds: no screen manager to show the test advert; reporting no advert.");
            Finish(false);
            return;
        }
        Scene.House().Link<AdLinks>().Screens.DemoAdsUI(SuccessShowAds);
    }

    /// <summary>The overlay's answer: it ran its course (a reward), or it could not be shown (none).</summary>
    public void SuccessShowAds(bool shown) => Finish(shown);

    private void Finish(bool flag)
    {
        var callback = action;
        action = null;
        callback?.Invoke(flag);
    }
}
