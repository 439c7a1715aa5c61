using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tamu.Tests.Persistence;

/// <summary>
/// What can stand where the game expects one of its files, made for real: a folder, a link to
/// nothing, a FIFO, or a file this user may not read.
/// </summary>
public static class PlantedFiles
{
    private const int NobodyId = 65534;
    private const int Root = 0;

    /// <summary>The kinds of thing <see cref="Make"/> puts in a file's place that any user can make.</summary>
    public static readonly string[] Kinds = ["folder", "dangling link", "fifo"];

    /// <summary>The kind that needs root to make: a file this user may not read.</summary>
    public const string Unreadable = "unreadable";

    /// <summary>Why files cannot be made unreadable here (reading as another user needs Linux and root), or null.</summary>
    public static string? UnreadableUnavailableReason =>
        !OperatingSystem.IsLinux() ? "reading as another user is done on Linux only"
        : Environment.UserName != "root" ? "reading as another user needs root"
        : null;

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; an unreadable file holds <paramref name="content"/>.</summary>
    public static void Make(string path, string kind, byte[] content)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "a folder's own file");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "fifo":
                if (MakeFifo(path, Convert.ToInt32("644", 8)) != 0)
                {
                    throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeErrorMessage()}");
                }

                break;
            case Unreadable:
                File.WriteAllBytes(path, content);
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    // The folder itself stays open to everyone: only the file is closed.
                    File.SetUnixFileMode(Path.GetDirectoryName(path)!, (UnixFileMode)Convert.ToInt32("777", 8));
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>What stands at <paramref name="path"/>, told by the system's own stat, with a file's content: to compare before and after.</summary>
    public static string Describe(string path)
    {
        var start = new ProcessStartInfo("stat", ["-c", "%F %a", path]) { RedirectStandardOutput = true };
        using var stat = Process.Start(start)!;
        string kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind switch
        {
            _ when kind.StartsWith("regular", StringComparison.Ordinal) => $"{kind} {Convert.ToBase64String(File.ReadAllBytes(path))}",
            _ when kind.StartsWith("symbolic link", StringComparison.Ordinal) => $"{kind} to {new FileInfo(path).LinkTarget}",
            _ when kind.StartsWith("directory", StringComparison.Ordinal) => $"{kind} of {string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName))}",
            _ => kind,
        };
    }

    /// <summary>
    /// Runs <paramref name="action"/> on this thread as the user "nobody" for file access, the
    /// way a player without the right to a file would meet it. Only this thread changes: Linux
    /// keeps the file-system user per thread.
    /// </summary>
    public static void AsNobody(Action action)
    {
        _ = SetFileSystemUser(NobodyId);
        try
        {
            action();
        }
        finally
        {
            _ = SetFileSystemUser(Root);
        }
    }

    /// <summary>Opens a FIFO for writing and closes it, which frees a reader that waits on it.</summary>
    public static void ReleaseReaders(string fifo)
    {
        using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(int user);
}
