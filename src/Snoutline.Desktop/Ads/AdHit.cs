namespace Snoutline.Desktop.Ads;

/// <summary>What a point of the window falls on among the adverts drawn.</summary>
public enum AdHit
{
    None,

    /// <summary>The close button of the full-screen advert.</summary>
    Close,

    /// <summary>The full-screen advert's button ("Take me there"); the rest of its card answers to nothing.</summary>
    Advert,

    Banner,

    MRec,
}
