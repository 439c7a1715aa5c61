/*
 * Runs the game's start, play and quit over a temporary disk remounted read-only, once with stored
 * records and once empty. Each test prepares the disk first, then builds a `PersistenceWorld` on
 * it and calls `PersistenceBootstrap.Start`. Results are read from the services in `G`, from the
 * log lines the world collected and from the folder itself.
 */
using Tamu.App;
using Tamu.Content.Tables;
using Tamu.Engine;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Persistence;

/// <summary>
/// A data folder the game may read but not write (a read-only disk): what is there is used,
/// nothing is written, and the player is told once that this run will not be kept.
/// </summary>
public sealed class ReadOnlyFolderTests
{
    public ReadOnlyFolderTests() => DataContent.Register();

    [TmpfsFact]
    public void Progress_found_in_a_read_only_folder_is_played_and_nothing_is_written()
    {
        using var disk = Tmpfs.Mount();
        File.WriteAllText(disk.File(C.FilePaths.ProfileFileName), DirectCipher.Encrypt("{\"HasPassTutorial\":true,\"BestScore\":900}"));
        File.WriteAllText(disk.File(C.FilePaths.GameDataFileName), DirectCipher.Encrypt("{\"HasSaved\":true,\"CurrentScore\":350,\"Blocks\":[]}"));
        File.WriteAllText(disk.File(PreferenceStore.FileName), "{\"ints\":{\"is_enable_sound\":0}}");
        // Taken after the files are planted and before the remount, which must come last because
        // nothing can be written afterwards.
        var before = filesIn(disk.Path);
        disk.RemountReadOnly();
        // Declared after the disk, so it is disposed first, while the folder is still mounted.
        using var world = new PersistenceWorld(disk.Path);

        PersistenceBootstrap.Start();
        // Read before the next line raises the best score to 1000, which would hide whether 900
        // was loaded.
        int bestFound = G.ProfileService.BestScore;
        G.ProfileService.SetBestScore(1000);
        // Differs from the stored 0, so the preferences have a change to keep as well.
        Preferences.SetInt("is_enable_sound", 1);
        world.Host.World.Pause(true);
        world.Host.World.Quit();

        Assert.Equal(900, bestFound);
        Assert.True(G.ProfileService.HasPassTutorial);
        Assert.True(G.GameDataService.HasSaved);
        Assert.Equal(350, G.GameDataService.GetGameData().CurrentScore);
        Assert.Equal(before, filesIn(disk.Path));
        // Exactly one error entry is allowed, although the profile, the saved game and the
        // preferences all lie in this folder.
        var notice = Assert.Single(world.Logged, entry => entry.Level == LogLevel.Error);
        Assert.Contains(disk.Path, notice.Line);
        Assert.Contains("Read-only file system", notice.Line);
        Assert.Contains("nothing of this run will be kept", notice.Line);
    }

    [TmpfsFact]
    public void First_start_in_a_read_only_folder_plays_on_fresh_records_in_memory()
    {
        using var disk = Tmpfs.Mount();
        disk.RemountReadOnly();
        using var world = new PersistenceWorld(disk.Path);

        var error = Record.Exception(PersistenceBootstrap.Start);
        world.Host.World.Quit();

        Assert.Null(error);
        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(0, G.ProfileService.BestScore);
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path));
        Assert.Single(world.Logged, entry => entry.Level == LogLevel.Error);
    }

    /// <summary>
    /// Maps each file name to its content as Base64, so comparing two snapshots reveals added,
    /// removed and altered files; subfolders are not visited.
    /// </summary>
    private static Dictionary<string, string> filesIn(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path)!, path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
