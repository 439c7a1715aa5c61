using System.Runtime.InteropServices;

namespace Tamu.Engine;

/// <summary>
/// Tells the player, once and in plain words, that this run's progress will not be kept and
/// why. A data folder that cannot be written would otherwise be reported by every file in it.
/// </summary>
public static class StorageNotice
{
    private static readonly HashSet<string> FoldersTold = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Said once per folder, however many of the game's files live in it.</summary>
    public static void FolderCannotBeWritten(string folder, string why)
    {
        lock (Gate)
        {
            if (!FoldersTold.Add(Path.GetFullPath(folder)))
            {
                return;
            }
        }

        Log.Error($"The data folder {folder} cannot be written ({why}): the game plays, but nothing of this run will be kept.");
    }

    /// <summary>One file the game cannot use, left exactly as it is.</summary>
    public static void FileNotKept(string path, string what, string why) =>
        Log.Error($"{path} cannot be used ({why}): {what} starts afresh for this run and will not be kept; the file is left as it is.");

    /// <summary>The system's own short reason for a failed file operation, without the path it already named.</summary>
    public static string ReasonOf(Exception error) => error switch
    {
        NotARegularFileException notRegular => $"it is {RegularFile.Describe(notRegular.Kind)}",
        UnauthorizedAccessException => "permission denied",
        IOException { HResult: > 0 and < 4096 } io => Marshal.GetPInvokeErrorMessage(io.HResult),
        _ => error.Message,
    };
}
