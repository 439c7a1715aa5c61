/*
 * Runs PersistenceBootstrap.Start in a PersistenceWorld and checks the services it leaves in G and
 * the files it leaves on disk. The world field is set up before the constructor body runs, so its
 * reset of static state comes before the content tables are registered.
 */
using Tamu.App;
using Tamu.Content.Tables;
using Tamu.Engine;

namespace Tamu.Tests.Persistence;

public sealed class PersistenceBootstrapTests : IDisposable
{
    private readonly PersistenceWorld _world = new();

    public PersistenceBootstrapTests() => DataContent.Register();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Start_brings_up_the_three_services_with_both_files_on_disk()
    {
        PersistenceBootstrap.Start();

        Assert.False(G.GameDataService.HasSaved);
        Assert.NotEmpty(G.DataService.LocalNotificationsData!);
        Assert.Equal(0, G.ProfileService.BestScore);
        Assert.Equal([C.FilePaths.ProfileFileName, C.FilePaths.GameDataFileName], _world.FileNames().Where(name => name.EndsWith("2223")));
        Assert.Equal(_world.ProfilePath, C.FilePaths.Profile);
    }

    [Fact]
    public void Every_start_is_counted_and_quitting_writes_both_files()
    {
        PersistenceBootstrap.Start();
        G.GameDataService.OnSaving = data => data.HasSaved = true;
        _world.Host.World.Quit();

        // Clearing the world and G stands in for a new process over the same folder. OnSaving was
        // set in the first run only, so a true HasSaved after the second quit must have come from
        // the file.
        _world.Host.World.Clear();
        G.ResetForTests();
        PersistenceBootstrap.Start();
        _world.Host.World.Quit();

        Assert.Contains("\"PlayTimes\":2,", _world.DecryptedFile(_world.ProfilePath));
        Assert.StartsWith("{\"HasSaved\":true,", _world.DecryptedFile(_world.GameDataPath));
    }
}
