namespace Tamu.Ads;

/// <summary>The banner sizes the game asks for; <see cref="Custom"/> is computed from the screen.</summary>
public enum IAdSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
    Custom = 5,
}
