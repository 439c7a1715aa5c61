using System.Diagnostics;

namespace Tamu.Tests.Persistence;

/// <summary>
/// strace attached to this very process for a while: the system calls the game's code makes,
/// as the kernel saw them, with file descriptors shown by their paths.
/// <see cref="StraceFactAttribute"/> skips the tests where strace cannot attach.
/// </summary>
public sealed class SystemCallTrace : IDisposable
{
    private static readonly TimeSpan AttachLimit = TimeSpan.FromSeconds(20);
    private static readonly Lazy<string?> LazyUnavailableReason = new(probe);

    private readonly Process _strace;
    private readonly string _output;
    private string[]? _lines;

    private SystemCallTrace(Process strace, string output)
    {
        _strace = strace;
        _output = output;
    }

    public static string? UnavailableReason => LazyUnavailableReason.Value;

    /// <summary>Every traced line; reading them ends the trace.</summary>
    public string[] Lines
    {
        get
        {
            Stop();
            return _lines ??= File.ReadAllLines(_output);
        }
    }

    /// <summary>Traces <paramref name="calls"/> (strace's -e trace= list) from now until <see cref="Lines"/> is read.</summary>
    public static SystemCallTrace Start(string calls)
    {
        string output = Path.Combine(Path.GetTempPath(), $"tamu-strace-{Guid.NewGuid():N}.txt");
        var start = new ProcessStartInfo("strace", ["-f", "-y", "-qq", "-e", $"trace={calls}", "-o", output, "-p", Environment.ProcessId.ToString()])
        {
            RedirectStandardError = true,
        };
        var strace = Process.Start(start)!;
        strace.ErrorDataReceived += (_, _) => { };
        strace.BeginErrorReadLine();
        var trace = new SystemCallTrace(strace, output);
        if (!SpinWait.SpinUntil(() => strace.HasExited || thisThreadIsTraced(), AttachLimit) || strace.HasExited)
        {
            trace.Dispose();
            throw new InvalidOperationException("strace did not attach to the test process");
        }

        return trace;
    }

    public void Dispose()
    {
        Stop();
        _strace.Dispose();
        File.Delete(_output);
    }

    // An interrupt makes strace detach cleanly and write out what it holds.
    private void Stop()
    {
        if (_strace.HasExited)
        {
            return;
        }

        using (var interrupt = Process.Start("kill", ["-INT", _strace.Id.ToString()]))
        {
            interrupt.WaitForExit();
        }

        _strace.WaitForExit();
    }

    private static bool thisThreadIsTraced() =>
        File.ReadLines("/proc/thread-self/status").Any(line => line.StartsWith("TracerPid:", StringComparison.Ordinal) && line.Split('\t')[^1].Trim() != "0");

    private static string? probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "system calls are traced on Linux only";
        }

        try
        {
            using var trace = Start("none");
            return null;
        }
        catch (Exception error)
        {
            return $"strace cannot trace this process ({error.Message})";
        }
    }
}
