using System.Diagnostics;

namespace Tamu.Tests.Tracking;

/// <summary>
/// A tiny tmpfs mounted for one test, so a disk can really fill up or turn read-only;
/// unmounted on dispose. Tests that need one are <see cref="TmpfsFactAttribute"/>s.
/// </summary>
internal sealed class SmallTmpfs : IDisposable
{
    private static readonly Lazy<string?> LazyUnavailableReason = new(probe);

    private SmallTmpfs(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no tmpfs can be mounted here, or null when one can.</summary>
    public static string? UnavailableReason => LazyUnavailableReason.Value;

    public static SmallTmpfs Mount(string path, int kilobytes)
    {
        Directory.CreateDirectory(path);
        if (!run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path))
        {
            throw new InvalidOperationException($"tmpfs could not be mounted at {path}");
        }

        return new SmallTmpfs(path);
    }

    public void MakeReadOnly() => Assert.True(run("mount", "-o", "remount,ro", Path));

    public void MakeWritable() => Assert.True(run("mount", "-o", "remount,rw", Path));

    public void Dispose() => run("umount", Path);

    private static string? probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "tmpfs needs Linux";
        }

        var path = Directory.CreateTempSubdirectory("tamu-tmpfs-probe-").FullName;
        try
        {
            if (!run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", path))
            {
                return "mounting a tmpfs is not permitted here";
            }

            run("umount", path);
            return null;
        }
        finally
        {
            Directory.Delete(path);
        }
    }

    private static bool run(string command, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
