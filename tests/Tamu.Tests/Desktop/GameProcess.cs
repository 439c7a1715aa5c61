using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tamu.Tests.Desktop;

/// <summary>
/// The built game as its own process (the copy beside the tests), so the tests can signal it,
/// take its display away, and read what it printed and what code it left with.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const int Hangup = 1;
    public const int Interrupt = 2;
    public const int Quit = 3;
    public const int Kill = 9;
    public const int Terminate = 15;

    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, line) => append(_output, line.Data);
        _process.ErrorDataReceived += (_, line) => append(_errors, line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>The lines the game wrote to its error stream, without the sound library's own chatter.</summary>
    public string[] ErrorLines
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Where(line => !line.StartsWith("ALSA lib", StringComparison.Ordinal) && !line.StartsWith("WARNING: AUDIO", StringComparison.Ordinal))
                    .ToArray();
            }
        }
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>
    /// Starts the game from <paramref name="folder"/> (the tests' own output folder by default).
    /// The environment is the tests' own with <paramref name="environment"/> laid over it; a
    /// null value removes a variable.
    /// </summary>
    /// <param name="asNobody">Runs the game as the user "nobody" (through setpriv), for files that user may not read.</param>
    public static GameProcess Start(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment, string? workingDirectory = null, string? folder = null, bool asNobody = false)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : DotNetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (asNobody)
        {
            foreach (string argument in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", DotNetHost })
            {
                start.ArgumentList.Add(argument);
            }
        }

        start.ArgumentList.Add(Path.Combine(folder ?? AppContext.BaseDirectory, "Tamu.Desktop.dll"));
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach ((string name, string? value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Copies the game (without its settings file) into <paramref name="folder"/>, to run from there.</summary>
    public static void CopyGameTo(string folder)
    {
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory)
                     .Where(file => Path.GetFileName(file) is "Raylib-cs.dll" or "Tamu.Desktop.deps.json" or "Tamu.Desktop.runtimeconfig.json"
                         || (Path.GetFileName(file).StartsWith("Tamu.", StringComparison.Ordinal) && file.EndsWith(".dll", StringComparison.Ordinal))))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
    }

    public void Signal(int signal) => Signal(_process.Id, signal);

    public static void Signal(int processId, int signal)
    {
        if (SendSignal(processId, signal) != 0)
        {
            throw new InvalidOperationException($"signal {signal} could not be sent to {processId}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
    }

    /// <summary>The exit code; the game is killed and the test fails when it does not end in time.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(ExitLimit))
        {
            _process.Kill();
            Assert.Fail($"the game did not end within {ExitLimit.TotalSeconds} s; it printed: {Output}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private static string DotNetHost =>
        Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    private static void append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.Append(line).Append('\n');
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int process, int signal);
}
