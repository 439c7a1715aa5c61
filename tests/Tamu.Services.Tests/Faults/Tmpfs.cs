using System.Diagnostics;

namespace Tamu.Services.Tests.Faults;

/// <summary>
/// A small scratch file system of its own, so a test can fill a disk for real or turn it
/// read-only under running code. Needs root on Linux; <see cref="TmpfsFactAttribute"/> skips the
/// tests elsewhere. Always unmounted on dispose, even when the test failed.
/// </summary>
public sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> LazyUnavailableReason = new(probe);

    private Tmpfs(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>Why no file system can be mounted here, or null when one can.</summary>
    public static string? UnavailableReason => LazyUnavailableReason.Value;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public static Tmpfs Mount(string size = "256k")
    {
        string path = Directory.CreateTempSubdirectory("tamu-tmpfs-").FullName;
        try
        {
            run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", path);
        }
        catch
        {
            Directory.Delete(path);
            throw;
        }

        return new Tmpfs(path);
    }

    public void RemountReadOnly() => run("mount", "-o", "remount,ro", Path);

    public void RemountWritable() => run("mount", "-o", "remount,rw", Path);

    /// <summary>Fills what is left of the disk with one file, which <see cref="Free"/> removes again.</summary>
    public void Fill()
    {
        using var stream = new FileStream(File(".filler"), FileMode.Create);
        byte[] chunk = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(chunk);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // The disk is full: that was the point. Closing may fail on the last buffer too.
        }
    }

    public void Free() => System.IO.File.Delete(File(".filler"));

    public void Dispose()
    {
        run("umount", Path);
        Directory.Delete(Path);
    }

    private static string? probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "scratch file systems are mounted on Linux only";
        }

        try
        {
            using var probe = Mount("16k");
            return null;
        }
        catch (Exception error)
        {
            return $"no scratch file system can be mounted here ({error.Message})";
        }
    }

    private static void run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error.Trim()}");
        }
    }
}
