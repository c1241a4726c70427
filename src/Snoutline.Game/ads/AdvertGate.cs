using Snoutline.Engine.Core;
using Snoutline.Game.House;
namespace Snoutline.Game.Ads;

/// <summary>
/// The interstitial step in front of the menus' buttons. Whatever the advert did, the button goes
/// on (<paramref name="proceed"/>); only a missing network stops it (<paramref name="blocked"/>),
/// after the ad wrapper has opened the network-error popup.
/// </summary>
public static class AdvertGate
{
    public static void Interstitial(Scene scene, Action proceed, Action? blocked)
    {
        var ads = scene.House().Find<MaxMediationCustom>();
        if (ads == null)
        {
            proceed(); // a run without the ad wrapper has no advert to wait for
            return;
        }
        ads.ShowInterstitial(_ => proceed(), blocked);
    }
}
