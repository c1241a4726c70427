using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.House;

namespace Snoutline.Game.Ads;

/// <summary>
/// A second ad wrapper with the calling shape of <see cref="MaxMediationCustom"/> and no service
/// behind it: with adverts off it reports success at once, otherwise it does nothing at all,
/// so its callbacks are never called. Nothing in the game uses it.
/// </summary>
public sealed class SecondaryAdsCustom : Behaviour
{
    public bool isShowAds = true;
    public Action<bool>? GotoRootAction;
    public Action<bool>? GotoRootActionReward;
    public bool isRectangle;
    public int countInterstitial;
    public int countBanner;
    public string lastDateAdsInterval = "";
    public float timeLoadAds;
    public bool isActivity;
    public bool isBannerReady;
    public float timeLoadBanner;
    public bool isRunAds;

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        if (!Scene.House().Services.AdSettings.ShowAds)
        {
            isShowAds = false;
        }
    }

    protected override void OnDestroy() => Scene.House().Release(this);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && isShowAds && isRunAds)
        {
            isRunAds = false;
        }
    }

    public void showRewardedVideoButton(Action<bool> _CallBack, Action? _CallBackError = null)
    {
        if (isShowAds)
        {
            return;
        }
        _CallBack(true);
        GotoRootActionReward = null;
    }

    public void showInterstitialButton(Action<bool> _CallBack, Action? _CallBackError = null)
    {
        if (isShowAds)
        {
            return;
        }
        _CallBack(true);
        GotoRootAction = null;
    }

    public void LoadBanner(bool isRectangle)
    {
        countBanner = 0;
        this.isRectangle = isRectangle;
    }

    public void showBannerButton() => isBannerReady = true;

    /// <summary>The screen's dots per inch, from the window's display scale as the host reads it.</summary>
    public float GetDPI() => Scene.Input.ScreenDpi;

    public void SdkInitializationCompletedEvent() => DebugLog.Log("Secondary ad service initialisation completed");

    public void showOfferwallButton()
    {
    }

    public void loadInterstitialButton()
    {
    }

    public void WatchVideoAds(Action<bool> _CallBack)
    {
    }

    public void loadBannerButton()
    {
    }

    public void loadBannerRECTANGLEButton()
    {
    }

    public void destroyBannerButton()
    {
    }

    public void hiddenBannerButton()
    {
    }
}
