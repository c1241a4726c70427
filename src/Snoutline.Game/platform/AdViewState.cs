using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Platform;

/// <summary>A banner or medium rectangle of the local service: everything its renderer needs.</summary>
public sealed class AdViewState
{
    internal AdViewState(AdFormat format) => Format = format;

    public AdFormat Format { get; }

    public string AdUnitId { get; internal set; } = "";

    public bool IsCreated { get; internal set; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The game asked for the view to be shown.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Drawn this frame: created, loaded and shown.</summary>
    public bool IsDrawn => IsCreated && IsLoaded && IsVisible;

    public AdViewPosition Position { get; internal set; } = AdViewPosition.BottomCenter;

    /// <summary>The "adaptive_banner" extra parameter: the banner spans the screen's width.</summary>
    public bool IsAdaptive { get; internal set; }

    public Color BackgroundColor { get; internal set; } = Color.Clear;

    public HouseAdvert? Advert { get; internal set; }

    /// <summary>A banner's height in the UI's reference space.</summary>
    public const float BannerHeight = 150f;

    /// <summary>Where the view sits, in the UI's reference space.</summary>
    public AdRect Rect
    {
        get
        {
            var (width, height) = Format == AdFormat.MRec ? (900f, 750f) : (IsAdaptive ? AdRect.ReferenceWidth : 960f, BannerHeight);
            var x = (AdRect.ReferenceWidth - width) / 2f;
            var y = Position switch
            {
                AdViewPosition.TopCenter => 0f,
                AdViewPosition.Centered => (AdRect.ReferenceHeight - height) / 2f,
                _ => AdRect.ReferenceHeight - height,
            };
            return new AdRect(x, y, width, height);
        }
    }

    internal float RetryLeft = -1f; // seconds until the next load attempt; negative when none is due
    internal bool ImpressionCounted;
}
