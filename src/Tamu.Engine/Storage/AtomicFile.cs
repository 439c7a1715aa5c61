using System.Diagnostics.CodeAnalysis;

namespace Tamu.Engine;

/// <summary>
/// Replaces a file's content in one step: the bytes go to a temporary file of a fresh random
/// name in the same folder (created exclusively, so a link planted there is never followed), are
/// flushed to the disk, and the file is renamed over the old one; then the folder is flushed too,
/// so a power cut after a save cannot bring the old file back. A crash or a full disk leaves
/// either the old content or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content) => WriteAllBytes(path, content, beforeReplace: null);

    /// <summary>The temporary files a save that stopped before its rename left beside <paramref name="path"/>, newest first.</summary>
    public static IReadOnlyList<string> Leftovers(string path)
    {
        if (MemoryFiles.TryRead(path, out _))
        {
            return [];
        }

        string fullPath = Path.GetFullPath(path);
        var folder = new DirectoryInfo(Path.GetDirectoryName(fullPath)!);
        if (!folder.Exists)
        {
            return [];
        }

        return folder.EnumerateFiles(TemporaryPrefix(fullPath) + "*" + TemporarySuffix)
            .Where(file => RegularFile.KindOf(file.FullName) == FileKind.Regular)
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .Select(file => file.FullName)
            .ToArray();
    }

    /// <summary>
    /// Removes what <see cref="Leftovers"/> finds. They are never needed once the file itself is
    /// whole, and a folder that refuses the removal costs nothing but the space.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            foreach (string leftover in Leftovers(path))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Unfinished saves beside {path} could not be looked for: {error.Message}");
        }
    }

    /// <summary>
    /// Whether a file can be created in <paramref name="folder"/> at all; when not, the reason in
    /// the system's words. A full disk still lets an empty file be made, so it is not refused
    /// here: the saves say so themselves and try again later.
    /// </summary>
    public static bool CanWriteIn(string folder, [NotNullWhen(false)] out string? why)
    {
        string probe = Path.Combine(folder, $".tamu-write-check.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
            }

            why = null;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            why = StorageNotice.ReasonOf(error);
            return false;
        }
    }

    /// <param name="beforeReplace">Runs between the flushed temporary file and the rename; tests stop a save there as a crash would.</param>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> content, Action? beforeReplace)
    {
        // A file kept in memory is replaced whole in one step: there is nothing to flush or rename.
        if (MemoryFiles.TryWrite(path, content))
        {
            return;
        }

        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
        string temporary = Path.Combine(folder, $"{TemporaryPrefix(fullPath)}{Guid.NewGuid():N}{TemporarySuffix}");
        WriteTemporary(temporary, content);
        beforeReplace?.Invoke();
        try
        {
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Libc.FlushFolder(folder);
        }
    }

    private static void WriteTemporary(string temporary, ReadOnlySpan<byte> content)
    {
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be removed: {error.Message}");
        }
    }

    private static string TemporaryPrefix(string fullPath) => $".{Path.GetFileName(fullPath)}.";
}
