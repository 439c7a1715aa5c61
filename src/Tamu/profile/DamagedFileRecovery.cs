using System.Security.Cryptography;
using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Profile;

/// <summary>
/// Loads a store whose file may be damaged, or whose disk may be unkind, without costing the
/// player more than the damage and without ever stopping the game:
/// <list type="bullet">
/// <item>a file that cannot be decoded, or holds a record the game cannot use, is moved aside
/// untouched (<see cref="SetAside"/>) and play goes on with a fresh record;</item>
/// <item>a file that cannot be read at all (no permission; a folder, a FIFO or a link to nothing
/// in its place) and a folder that cannot be written are left exactly as they are: the game
/// plays on a record held in memory, and says once that this run will not be kept;</item>
/// <item>a fresh record that cannot be written yet (a full disk) is held in memory, and every
/// later save tries again.</item>
/// </list>
/// Nothing is deleted, so the old file can still be looked at or mended by hand.
/// </summary>
internal static class DamagedFileRecovery
{
    public static void Load<T>(LocalPersistentService<T> store, Func<T, bool>? isUsable = null)
        where T : class, new()
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(store.FullPath))!;
        if (Directory.Exists(folder) && !AtomicFile.CanWriteIn(folder, out string? why))
        {
            store.KeepInMemoryOnly();
            StorageNotice.FolderCannotBeWritten(folder, why);
        }

        string reason;
        try
        {
            store.Load();
            if (isUsable is null || isUsable(store.Get()))
            {
                return;
            }

            reason = "it holds values the game cannot use";
        }
        catch (Exception error) when (isDecodeFailure(error))
        {
            reason = $"{error.GetType().Name}: {error.Message}";
        }
        catch (Exception error) when (isDiskFailure(error) && store.IsHolding)
        {
            logUnwritten(store, error);
            return;
        }
        catch (Exception error) when (isDiskFailure(error))
        {
            keepInMemory(store, StorageNotice.ReasonOf(error));
            return;
        }

        setAsideAndRenew(store, reason);
    }

    private static void setAsideAndRenew<T>(LocalPersistentService<T> store, string reason)
        where T : class, new()
    {
        string name = Path.GetFileName(store.FullPath);
        if (!store.KeepsFile)
        {
            Log.Warning($"{name} could not be read ({reason}); it is left as it is and a fresh record is started.");
            store.Renew();
            return;
        }

        string keptAs;
        try
        {
            keptAs = SetAside.Move(store.FullPath, DateTime.UtcNow);
        }
        catch (Exception error) when (isDiskFailure(error))
        {
            keepInMemory(store, $"{reason}, and it cannot be moved aside: {StorageNotice.ReasonOf(error)}");
            return;
        }

        Log.Warning($"{name} could not be read ({reason}); it is kept as {Path.GetFileName(keptAs)} and a fresh record is started.");
        try
        {
            store.Renew();
        }
        catch (Exception error) when (isDiskFailure(error))
        {
            logUnwritten(store, error);
        }
    }

    private static void keepInMemory<T>(LocalPersistentService<T> store, string reason)
        where T : class, new()
    {
        store.KeepInMemoryOnly();
        store.Renew();
        StorageNotice.FileNotKept(store.FullPath, recordName(store.FullPath), reason);
    }

    private static void logUnwritten<T>(LocalPersistentService<T> store, Exception error)
        where T : class, new() =>
        Log.Error($"{store.FullPath} could not be written ({StorageNotice.ReasonOf(error)}): {recordName(store.FullPath)} is held in memory, and every save tries again.");

    private static string recordName(string path) => Path.GetFileName(path) switch
    {
        C.FilePaths.ProfileFileName => "the profile",
        C.FilePaths.GameDataFileName => "the saved game",
        _ => "the record",
    };

    /// <summary>
    /// The errors of the decoding steps: Base64, the cipher, an empty file (the argument error of
    /// the cipher) and the JSON. Errors of the disk itself are not damage and are not caught here.
    /// </summary>
    private static bool isDecodeFailure(Exception error) =>
        error is FormatException or CryptographicException or JsonException or ArgumentException;

    private static bool isDiskFailure(Exception error) => error is IOException or UnauthorizedAccessException;
}
