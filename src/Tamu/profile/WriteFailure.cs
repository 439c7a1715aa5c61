using Tamu.Engine;

namespace Tamu.Profile;

/// <summary>
/// The pause and quit paths write several files one after another; a disk that refuses one of
/// them must not stop the others, nor the quit itself. The record stays in memory, so the next
/// save tries again.
/// </summary>
internal static class WriteFailure
{
    public static void LogInsteadOfThrowing(string what, Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {what}: {error.Message}");
        }
    }
}
