using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.House;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Screens;

/// <summary>
/// Follows a clicked house advert to the part of the game it promotes: a banner or rectangle at
/// once, a full-screen advert once it has closed and its own callback has run. The local
/// service is left only the adverts whose screens exist in this game.
/// </summary>
public sealed class AdvertLinks : Behaviour, IUpdate
{
    /// <summary>Frames from a click (or the advert's close) to the screen: the screen change a button asked for happens a frame later.</summary>
    private const int DelayFrames = 2;

    private readonly List<(AdEvents Events, Action<string, AdInfo> Clicked, Action<string, AdInfo> Hidden)> _subscribed = [];
    private (AdFormat Format, string Unit, AdvertDestination Destination)? _clicked;
    private AdvertDestination _due;
    private int _framesLeft;

    private ManagerForPopUps? Screens => Scene.House().Find<ManagerForPopUps>();

    /// <summary>The part of the game can be shown now.</summary>
    public static bool Exists(ManagerForPopUps screens, AdvertDestination destination) => destination switch
    {
        AdvertDestination.Levels => screens.listLevel.HasTemplate,
        AdvertDestination.Gift => screens.popupRewardWeek.HasTemplate,
        AdvertDestination.Dogs => screens.listDog.HasTemplate,
        AdvertDestination.Themes => screens.themePopup.HasTemplate,
        _ => false,
    };

    /// <summary>Shows the part of the game an advert promotes; false when this game has no such screen.</summary>
    public static bool Open(ManagerForPopUps screens, AdvertDestination destination)
    {
        if (!Exists(screens, destination))
        {
            return false;
        }
        switch (destination)
        {
            case AdvertDestination.Levels:
                screens.ListLevel();
                break;
            case AdvertDestination.Gift:
                screens.RewardWeekPopup(true, null);
                break;
            case AdvertDestination.Dogs:
                screens.ListDog();
                break;
            case AdvertDestination.Themes:
                screens.ThemePopupUI();
                break;
        }
        return true;
    }

    protected override void Start()
    {
        var service = Scene.House().Services.Ads;
        if (service is LocalAdService local && Screens is { } screens)
        {
            local.Settings.Adverts.RemoveAll(a => a.Destination != AdvertDestination.None && !Exists(screens, a.Destination));
        }
        foreach (var (format, events) in Events(service))
        {
            Action<string, AdInfo> clicked = (unit, info) => OnClicked(format, unit, info);
            Action<string, AdInfo> hidden = (unit, _) => OnHidden(format, unit);
            events.Clicked += clicked;
            events.Hidden += hidden;
            _subscribed.Add((events, clicked, hidden));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (events, clicked, hidden) in _subscribed)
        {
            events.Clicked -= clicked;
            events.Hidden -= hidden;
        }
        _subscribed.Clear();
    }

    public void Update()
    {
        if (_due == AdvertDestination.None || --_framesLeft > 0)
        {
            return;
        }
        var destination = _due;
        _due = AdvertDestination.None;
        if (Screens is not { } screens || !Open(screens, destination))
        {
            DebugLog.Log($"Adverts: the {destination} an advert promised cannot be shown here.");
        }
    }

    private void OnClicked(AdFormat format, string unit, AdInfo info)
    {
        if (info.Advert is not { Destination: not AdvertDestination.None } advert)
        {
            return;
        }
        if (format.IsFullScreen())
        {
            _clicked = (format, unit, advert.Destination);
        }
        else
        {
            Follow(advert.Destination);
        }
    }

    private void OnHidden(AdFormat format, string unit)
    {
        if (_clicked is { } clicked && clicked.Format == format && clicked.Unit == unit)
        {
            _clicked = null;
            Follow(clicked.Destination); // after the advert's own callback
        }
    }

    private void Follow(AdvertDestination destination)
    {
        _due = destination;
        _framesLeft = DelayFrames;
    }

    private static IEnumerable<(AdFormat, AdEvents)> Events(IAdService service) =>
    [
        (AdFormat.Interstitial, service.InterstitialEvents),
        (AdFormat.Rewarded, service.RewardedEvents),
        (AdFormat.RewardedInterstitial, service.RewardedInterstitialEvents),
        (AdFormat.AppOpen, service.AppOpenEvents),
        (AdFormat.Banner, service.BannerEvents),
        (AdFormat.MRec, service.MRecEvents),
    ];
}
