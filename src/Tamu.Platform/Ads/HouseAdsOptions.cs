namespace Tamu.Platform.Ads;

/// <summary>How the house network behaves in this deployment.</summary>
public sealed record HouseAdsOptions
{
    /// <summary>Seconds from a load request to its answer.</summary>
    public float LoadSeconds { get; init; } = 0.8f;

    /// <summary>The share of load requests answered with an advert, 0 to 1; the others fail with "No fill".</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Seconds a rewarded video plays before it grants its reward.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>The mediation adapter class name every advert reports as the one that served it.</summary>
    public string AdapterClassName { get; init; } = "TamuHouseAdsAdapter";

    /// <summary>The link each creative opens when tapped, by creative id.</summary>
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    /// <summary>Seeds the network's choices (fill, creative), so a simulated run replays; null seeds from the clock.</summary>
    public int? Seed { get; init; }
}
