using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// When the X server goes away (a logout, a display that crashed), Xlib calls its I/O error
/// handler, whose default ends the process on the spot, without the quit save. The game's own
/// handler goes through the quit path first and then ends the process itself: Xlib allows no
/// return from here, and nothing more can be asked of the display.
/// </summary>
internal static unsafe class LostDisplay
{
    private const string X11Library = "libX11.so.6";
    private const string CLibrary = "libc";

    private static Action? _quit;
    private static int _lost;

    /// <summary>Makes a lost X display run <paramref name="quit"/>; does nothing where there is no Xlib.</summary>
    public static void Watch(Action quit)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        _quit = quit;
        try
        {
            _ = XSetIOErrorHandler(&OnIOError);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib in this system (a Wayland-only desktop): there is no X connection to lose.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        // Anything the quit path does that still reaches the display comes back here: end at once then.
        if (Interlocked.Exchange(ref _lost, 1) == 0)
        {
            try
            {
                Log.Error("The connection to the display was lost: the game saves and quits");
                _quit?.Invoke();
            }
            catch (Exception error)
            {
                Log.Error($"The quit after the display was lost stopped on an error: {error}");
            }
        }

        ExitNow(ExitCodes.Failure);
        return 0;
    }

    [DllImport(X11Library, EntryPoint = "XSetIOErrorHandler")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    // Without the runtime's own shutdown: it would tear the window down and so call Xlib again.
    [DllImport(CLibrary, EntryPoint = "_exit")]
    private static extern void ExitNow(int status);
}
