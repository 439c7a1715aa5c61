namespace Tamu.Platform.Ads;

/// <summary>Where one advert object stands: what the test suite shows, and what decides whether it may be shown.</summary>
public enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
    Showing,
    Shown,
}
