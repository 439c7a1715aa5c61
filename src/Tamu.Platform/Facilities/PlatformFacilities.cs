using System.Reflection;
using Tamu.Engine;

namespace Tamu.Platform.Facilities;

/// <summary>
/// The platform facilities the screens use. Until the executable installs the desktop ones at
/// start-up, links are refused, shared texts go to the clipboard with the note only in the log,
/// and the version is the running program's.
/// </summary>
public static class PlatformFacilities
{
    public static IUrlOpener UrlOpener { get; set; } = new UnavailableUrlOpener();
    public static IShareSheet ShareSheet { get; set; } = new ClipboardShareSheet(Log.Info);
    public static IAppVersion AppVersion { get; set; } = new AssemblyVersion(Assembly.GetEntryAssembly() ?? typeof(PlatformFacilities).Assembly);
}
