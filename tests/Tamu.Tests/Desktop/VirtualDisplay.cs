using System.Diagnostics;
using System.Globalization;

namespace Tamu.Tests.Desktop;

/// <summary>
/// An X server of the test's own (Xvfb), small so that drawing costs little, which the test may
/// also take away from under a running window. <see cref="XvfbFactAttribute"/> skips the tests
/// where there is none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(20);
    private static int _nextNumber = 300 + (Environment.ProcessId % 300) * 10;

    private readonly Process _server;
    private readonly int _number;

    private VirtualDisplay(Process server, int number)
    {
        _server = server;
        _number = number;
        Name = $":{number}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static string? UnavailableReason =>
        !OperatingSystem.IsLinux() ? "virtual X servers are started on Linux only"
        : !Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(folder => File.Exists(Path.Combine(folder, "Xvfb"))) ? "Xvfb is not installed"
        : null;

    public static VirtualDisplay Start()
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            int number = Interlocked.Increment(ref _nextNumber);
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "360x640x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            if (SpinWait.SpinUntil(() => server.HasExited || File.Exists($"{SocketFolder}/X{number}"), ReadyLimit) && !server.HasExited)
            {
                return new VirtualDisplay(server, number);
            }

            if (!server.HasExited)
            {
                GameProcess.Signal(server.Id, GameProcess.Terminate);
                server.WaitForExit();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("no virtual X server could be started");
    }

    /// <summary>
    /// Ends the X server the way a crashed display ends: every window on it loses its connection.
    /// A killed server leaves its lock and socket behind, which would keep its number taken for
    /// good; they go at once, while no other server can have claimed the number.
    /// </summary>
    public void Crash()
    {
        int id = _server.Id;
        _server.Kill();
        _server.WaitForExit();
        string lockFile = $"/tmp/.X{_number}-lock";
        if (File.Exists(lockFile) && File.ReadAllText(lockFile).Trim() == id.ToString(CultureInfo.InvariantCulture))
        {
            File.Delete($"{SocketFolder}/X{_number}");
            File.Delete(lockFile);
        }
    }

    /// <summary>Asks the server to end, which removes its lock and socket itself.</summary>
    public void Dispose()
    {
        if (!_server.HasExited)
        {
            GameProcess.Signal(_server.Id, GameProcess.Terminate);
            if (!_server.WaitForExit(ReadyLimit))
            {
                _server.Kill();
            }

            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
