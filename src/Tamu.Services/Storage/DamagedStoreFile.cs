using System.Globalization;

namespace Tamu.Services.Storage;

/// <summary>
/// Moves a damaged database out of the way untouched, with the journal files that belong to it,
/// so it can still be looked at or mended by hand while the game starts a fresh one.
/// </summary>
internal static class DamagedStoreFile
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Returns the name the database now has.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        string stem = $"{path}.damaged-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{stem}-{attempt}";
        }

        File.Move(path, target);
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }
}
