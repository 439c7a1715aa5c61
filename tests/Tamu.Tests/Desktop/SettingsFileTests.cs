/*
 * Copies the game into a temporary folder, plants an unreadable settings file beside it and checks
 * that the start is refused. Both theories go through startWithSettings, which differs only in the
 * kind of file and the user the game runs as.
 */
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Desktop;

/// <summary>
/// A deployment settings file that is there but cannot be read stops the start with its one
/// line, as a malformed one does: no stack trace, and no wait on a FIFO.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [PlantedFilesTheory]
    [InlineData("folder", "it is a folder")]
    [InlineData("dangling link", "it is a symbolic link to nothing")]
    [InlineData("fifo", "it is a special file (a FIFO, a socket or a device)")]
    public void A_settings_file_that_cannot_be_read_stops_the_start_with_one_line(string kind, string why) => startWithSettings(kind, why);

    /// <summary>
    /// Needs root to switch the game to another user; root itself could read the file whatever its
    /// mode.
    /// </summary>
    [PlantedFilesTheory(NeedsRoot = true)]
    [InlineData(PlantedFiles.Unreadable, "permission denied")]
    public void A_settings_file_the_player_may_not_read_stops_the_start_with_one_line(string kind, string why) => startWithSettings(kind, why);

    private void startWithSettings(string kind, string why)
    {
        string game = _folder.File("game");
        Directory.CreateDirectory(game);
        GameProcess.CopyGameTo(game);
        PlantedFiles.Make(Path.Combine(game, "tamu.settings.json"), kind, "{\"PersistencePassText\":\"SecretPassTextOfThirtyTwoChars!\"}"u8.ToArray());
        if (!OperatingSystem.IsWindows())
        {
            // Lets other users pass through the temporary folder, or "nobody" could not reach the
            // copied game at all.
            File.SetUnixFileMode(_folder.Path, (UnixFileMode)Convert.ToInt32("755", 8));
        }

        var environment = new Dictionary<string, string?> { ["TAMU_PERSISTENCE_PASS"] = null, ["DISPLAY"] = null };
        using var process = GameProcess.Start(["--data-dir", _folder.File("data")], environment, game, game, asNobody: kind == PlantedFiles.Unreadable);
        // A start that blocked on the FIFO would run into the time limit here and fail.
        int code = process.WaitForExit();

        Assert.Equal(1, code);
        Assert.Equal([$"Tamu.Desktop: tamu.settings.json beside the executable cannot be read ({why})."], process.ErrorLines);
        // The refusal has to come before the data folder is made.
        Assert.False(Directory.Exists(_folder.File("data")));
    }
}
