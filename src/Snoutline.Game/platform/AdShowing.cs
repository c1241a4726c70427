namespace Snoutline.Game.Platform;

/// <summary>The full-screen advert the local service is showing: everything its overlay draws.</summary>
public sealed class AdShowing
{
    internal AdShowing(AdFormat format, string adUnitId, HouseAdvert advert, float duration, AdInfo info)
    {
        Format = format;
        AdUnitId = adUnitId;
        Advert = advert;
        Duration = duration;
        Info = info;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public HouseAdvert Advert { get; }

    /// <summary>Length of the countdown in real seconds.</summary>
    public float Duration { get; }

    public float Elapsed { get; internal set; }

    /// <summary>Seconds left of the countdown, never below 0.</summary>
    public float SecondsLeft => MathF.Max(0f, Duration - Elapsed);

    /// <summary>The countdown has ended.</summary>
    public bool Finished => Elapsed >= Duration;

    /// <summary>The close control works: a rewarded advert at any time, an interstitial when its countdown has ended.</summary>
    public bool CanClose => IsRewarded || Finished;

    /// <summary>A rewarded advert ran to its end; closing it earlier forfeits the service's reward event.</summary>
    public bool RewardEarned { get; internal set; }

    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    /// <summary>The revenue information of this impression (simulated).</summary>
    public AdInfo Info { get; }
}
