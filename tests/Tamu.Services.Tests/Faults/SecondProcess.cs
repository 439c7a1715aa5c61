using System.Diagnostics;

namespace Tamu.Services.Tests.Faults;

/// <summary>
/// Another program working on the same database file, as a second copy of the game would: a
/// short Python script on its own SQLite, which shares nothing with this process but the file
/// and its locks.
/// </summary>
public sealed class SecondProcess : IDisposable
{
    private static readonly Lazy<string?> LazyUnavailableReason = new(probe);

    private readonly Process _process;

    private SecondProcess(Process process)
    {
        _process = process;
    }

    public static string? UnavailableReason => LazyUnavailableReason.Value;

    /// <summary>Takes the file's write lock, says so, holds it for <paramref name="seconds"/> and lets go.</summary>
    public static SecondProcess HoldWriteLock(string databasePath, double seconds) => start(
        """
        import sqlite3, sys, time
        db = sqlite3.connect(sys.argv[1], isolation_level=None)
        db.execute("BEGIN IMMEDIATE")
        print("ready", flush=True)
        time.sleep(float(sys.argv[2]))
        db.execute("COMMIT")
        """,
        databasePath, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Writes <paramref name="count"/> feedback rows, one transaction each, as fast as it can.</summary>
    public static SecondProcess WriteFeedback(string databasePath, int count) => start(
        """
        import sqlite3, sys, time
        db = sqlite3.connect(sys.argv[1], isolation_level=None, timeout=10)
        print("ready", flush=True)
        for i in range(int(sys.argv[2])):
            db.execute("BEGIN IMMEDIATE")
            db.execute("INSERT INTO feedback (key, json, received_at) VALUES (?, ?, ?)", ("Other", '{"n":"%d"}' % i, int(time.time() * 1000)))
            db.execute("COMMIT")
        """,
        databasePath, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Waits for the script to end and fails the test if it did not end well.</summary>
    public void WaitForSuccess()
    {
        if (!_process.WaitForExit(30_000))
        {
            throw new TimeoutException("The second process did not finish.");
        }

        Assert.True(_process.ExitCode == 0, _process.StandardError.ReadToEnd());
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

    private static SecondProcess start(string script, params string[] arguments)
    {
        var startInfo = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true };
        startInfo.ArgumentList.Add("-c");
        startInfo.ArgumentList.Add(script);
        foreach (string argument in arguments)
        {
            startInfo.ArgumentList.Add(argument);
        }

        var process = Process.Start(startInfo)!;
        string? first = process.StandardOutput.ReadLine();
        if (first != "ready")
        {
            process.WaitForExit();
            throw new InvalidOperationException($"The second process did not start: {process.StandardError.ReadToEnd()}");
        }

        return new SecondProcess(process);
    }

    private static string? probe()
    {
        try
        {
            var startInfo = new ProcessStartInfo("python3") { RedirectStandardError = true };
            startInfo.ArgumentList.Add("-c");
            startInfo.ArgumentList.Add("import sqlite3");
            using var process = Process.Start(startInfo)!;
            process.WaitForExit();
            return process.ExitCode == 0 ? null : "python3 has no sqlite3 module here";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "there is no python3 here to play the second copy of the game";
        }
    }
}
