/*
 * Starts the game through PersistenceBootstrap on a small tmpfs volume that has been filled up,
 * with the PersistenceWorld placed on that volume. One test begins with no records and frees the
 * space later; the other begins with two damaged records. Both need Start to return without an
 * exception before they look at the files.
 */
using Tamu.App;
using Tamu.Content.Tables;
using Tamu.Engine;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Persistence;

/// <summary>A disk with no room left: the game starts and plays, keeps what it can, and writes the rest once there is room.</summary>
public sealed class FullDiskTests
{
    public FullDiskTests() => DataContent.Register();

    [TmpfsFact]
    public void First_start_on_a_full_disk_plays_on_and_writes_the_records_once_there_is_room()
    {
        using var disk = Tmpfs.Mount("64k");
        disk.Fill();
        // Declared after the disk, so it is disposed first, while its folder is still mounted.
        using var world = new PersistenceWorld(disk.Path);

        var error = Record.Exception(PersistenceBootstrap.Start);

        Assert.Null(error);
        Assert.False(G.GameDataService.HasSaved);
        Assert.Contains(world.Logged, entry => entry.Level == LogLevel.Error && entry.Line.Contains("No space left on device"));
        // The order matters: Quit triggers the write that must now succeed. PlayTimes being 1
        // shows that the count made during the full-disk start was kept in memory until then.
        disk.Free();
        world.Host.World.Quit();
        Assert.Contains("\"PlayTimes\":1,", world.DecryptedFile(world.ProfilePath));
        Assert.StartsWith("{\"HasSaved\":false,", world.DecryptedFile(world.GameDataPath));
    }

    [TmpfsFact]
    public void Damaged_profile_on_a_full_disk_is_kept_aside_whole_and_the_game_plays_on()
    {
        using var disk = Tmpfs.Mount("64k");
        byte[] damaged = DamagedContent.Bytes("not json");
        File.WriteAllBytes(disk.File(C.FilePaths.ProfileFileName), damaged);
        File.WriteAllBytes(disk.File(C.FilePaths.GameDataFileName), DamagedContent.Bytes("truncated"));
        // The damaged files have to be written before the disk is filled, or there would be no
        // room for them.
        disk.Fill();
        using var world = new PersistenceWorld(disk.Path);

        var error = Record.Exception(PersistenceBootstrap.Start);

        Assert.Null(error);
        Assert.Equal(0, G.ProfileService.BestScore);
        string keptAs = Assert.Single(world.FileNames(), name => name.StartsWith(C.FilePaths.ProfileFileName + ".damaged-"));
        // Compares the bytes, since a copy cut short by the full disk could still carry the right
        // name.
        Assert.Equal(damaged, File.ReadAllBytes(world.File(keptAs)));
        Assert.Single(world.FileNames(), name => name.StartsWith(C.FilePaths.GameDataFileName + ".damaged-"));
    }
}
