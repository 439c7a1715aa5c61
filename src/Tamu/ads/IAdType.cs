namespace Tamu.Ads;

/// <summary>The ad networks a configuration can name; only <see cref="Admob"/> has adapters.</summary>
public enum IAdType
{
    Invalid = 0,
    Admob = 1,
    Facebook = 2,
    Vungle = 3,
    AdColony = 4,
    Applovin = 5,
    EngineAds = 6,
}
