namespace Snoutline.Game.Platform;

/// <summary>What the ad service tells about one advert, revenue included.</summary>
public sealed record AdInfo
{
    /// <summary>The network that filled the advert.</summary>
    public required string NetworkName { get; init; }

    public required string AdUnitIdentifier { get; init; }

    /// <summary>The format label (<see cref="AdFormats.Label"/>).</summary>
    public required string AdFormat { get; init; }

    /// <summary>The placement passed to the show call, or empty.</summary>
    public string Placement { get; init; } = "";

    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue { get; init; }

    /// <summary>How the revenue is known ("exact", "estimated", "simulated").</summary>
    public string RevenuePrecision { get; init; } = "";

    /// <summary>The house advert that filled the impression, when the local service filled it.</summary>
    public HouseAdvert? Advert { get; init; }

    /// <summary>Two-letter country of the impression; "ZZ" when unknown.</summary>
    public string CountryCode { get; init; } = "ZZ";
}
