using System.ComponentModel;
using System.Diagnostics;
using Tamu.Engine;

namespace Tamu.Platform.Facilities;

/// <summary>
/// Opens web links in the player's default browser through the platform's own opener
/// (xdg-open, open or explorer). The link is handed over as one argument of that program and
/// never through a shell, and only http and https links are opened, so no link from a setting
/// or a message can become a command or a local file.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopUrlOpener()
        : this(startDetached)
    {
    }

    /// <summary>Tests look at what would be started instead of starting it.</summary>
    internal DesktopUrlOpener(Func<ProcessStartInfo, bool> start) => _start = start;

    public bool Open(string url)
    {
        if (!WebLink.TryParse(url, out var link))
        {
            Log.Warning($"A link was not opened: {WebLink.Describe(url)}.");
            return false;
        }

        var startInfo = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        startInfo.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            return _start(startInfo);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The browser could not be opened with {startInfo.FileName}: {error.Message}");
            return false;
        }
    }

    internal static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    // The opener hands the link to the browser and ends; nothing waits for it.
    private static bool startDetached(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
        return process is not null;
    }
}
