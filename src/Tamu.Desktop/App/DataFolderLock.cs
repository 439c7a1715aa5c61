using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// One copy of the game per data folder: two would both resume the same saved game and write
/// over each other's files and log. The lock is the system's own lock on a small file in the
/// folder (taken by <see cref="FileShare.None"/>: flock on Linux and macOS, a share mode on
/// Windows), so it ends with the process however the process ends and a crash never leaves the
/// folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tamu.lock";

    private const int WouldBlockLinux = 11;
    private const int WouldBlockDarwin = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held)
    {
        _held = held;
    }

    /// <summary>The lock on <paramref name="folder"/>, or null when another copy holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            FileKind kind = RegularFile.KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                Log.Warning($"The data folder is not locked: {path} is {RegularFile.Describe(kind)}.");
                return new DataFolderLock(null);
            }

            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return TakeReadOnly(path);
        }
    }

    public void Dispose() => _held?.Dispose();

    // A folder that cannot be written may still hold the lock file of an earlier run, which can
    // be locked for reading; without one this run writes nothing there and needs no lock.
    private static DataFolderLock? TakeReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    private static bool IsHeldElsewhere(IOException error) =>
        error.HResult is SharingViolation or LockViolation
        || (error.HResult == WouldBlockLinux && OperatingSystem.IsLinux())
        || (error.HResult == WouldBlockDarwin && OperatingSystem.IsMacOS());
}
