using System.Text;

namespace Tamu.Profile;

/// <summary>
/// Replaces a file's content in one step: the text goes to a temporary file in the same folder,
/// is flushed to the disk, and is then renamed over the old file, so a crash or a full disk
/// leaves either the old content or the new one, never half of either.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8WithoutBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath)!;
        string temporary = Path.Combine(directory, $"{temporaryPrefix(fullPath)}{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8WithoutBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes temporary files a crash left behind before their rename. The file itself is
    /// whole either way, so what they hold is never needed.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath)!;
        if (!Directory.Exists(directory))
        {
            return;
        }

        foreach (string leftover in Directory.EnumerateFiles(directory, temporaryPrefix(fullPath) + "*" + TemporarySuffix))
        {
            File.Delete(leftover);
        }
    }

    private static string temporaryPrefix(string fullPath) => $".{Path.GetFileName(fullPath)}.";
}
