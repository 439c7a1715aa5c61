namespace Tamu.Platform.Facilities;

/// <summary>
/// The platform facilities the screens use. The executable installs the real ones at start-up;
/// tests install recording ones.
/// </summary>
public static class PlatformFacilities
{
    public static IUrlOpener UrlOpener { get; set; } = null!;
    public static IShareSheet ShareSheet { get; set; } = null!;
    public static IAppVersion AppVersion { get; set; } = null!;
}
