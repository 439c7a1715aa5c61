using Tamu.Engine;

namespace Tamu.Platform.Files;

/// <summary>
/// A file the platform clients cannot read is moved aside untouched, to
/// <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> beside it, the way the game keeps its damaged
/// records: nothing is deleted, and the client carries on as if the file were not there.
/// </summary>
internal static class DamagedFile
{
    /// <summary>Returns the name the file now has, or null when it could not be moved (it then stays where it is).</summary>
    public static string? MoveAside(string path, DateTimeOffset now)
    {
        try
        {
            return SetAside.Move(path, now.UtcDateTime);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The end of the log line that says where the damaged file went.</summary>
    public static string Whereabouts(string? keptAs) =>
        keptAs is null ? "it could not be moved aside and stays as it is" : $"it is kept as {Path.GetFileName(keptAs)}";
}
