using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Tamu.Engine;

namespace Tamu.Profile;

/// <summary>
/// Loads a store whose file may be damaged without costing the player more than the damage: a
/// file that cannot be decoded, or holds a record the game cannot use, is moved aside untouched
/// to <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> in the same folder, and play goes on with a fresh
/// record. Nothing is deleted, so the old file can still be looked at or mended by hand.
/// </summary>
internal static class DamagedFileRecovery
{
    public static void Load<T>(LocalPersistentService<T> store, Func<T, bool>? isUsable = null)
        where T : class, new()
    {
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

        string keptAs = MoveAside(store.FullPath, DateTime.UtcNow);
        Log.Warning($"{Path.GetFileName(store.FullPath)} could not be read ({reason}); it is kept as {Path.GetFileName(keptAs)} and a fresh record is started.");
        store.Renew();
    }

    /// <summary>Moves the file to a name that no other file has, and returns that name.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string stem = $"{path}.damaged-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{stem}-{attempt}";
        }

        File.Move(path, target);
        return target;
    }

    /// <summary>
    /// The errors of the decoding steps: Base64, the cipher, an empty file (the argument error of
    /// the cipher) and the JSON. Errors of the disk itself are not damage and are not caught here.
    /// </summary>
    private static bool isDecodeFailure(Exception error) =>
        error is FormatException or CryptographicException or JsonException or ArgumentException;
}
