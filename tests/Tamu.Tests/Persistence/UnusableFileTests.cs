using System.Text;
using Tamu.App;
using Tamu.Content.Tables;
using Tamu.Engine;

namespace Tamu.Tests.Persistence;

/// <summary>
/// Something other than a readable file where the profile, the saved game or the preferences
/// should be: the game starts and plays on a fresh record held in memory, says so once, and
/// leaves what stands there exactly as it found it.
/// </summary>
public sealed class UnusableFileTests : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    private readonly PersistenceWorld _world = new();

    public UnusableFileTests() => DataContent.Register();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, string> Cases() => casesOf(PlantedFiles.Kinds);

    public static TheoryData<string, string> UnreadableCases() => casesOf([PlantedFiles.Unreadable]);

    [PlantedFilesTheory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_on_a_record_in_memory_and_leaves_the_thing_in_its_place_alone(string file, string kind) => startAndPlay(file, kind);

    [PlantedFilesTheory(NeedsRoot = true)]
    [MemberData(nameof(UnreadableCases))]
    public void The_game_starts_on_a_record_in_memory_and_leaves_a_file_it_may_not_read_alone(string file, string kind) => startAndPlay(file, kind);

    private static TheoryData<string, string> casesOf(string[] kinds)
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in new[] { "profile", "saved game", "preferences" })
        {
            foreach (string kind in kinds)
            {
                cases.Add(file, kind);
            }
        }

        return cases;
    }

    private void startAndPlay(string file, string kind)
    {
        string path = _world.File(file switch
        {
            "profile" => C.FilePaths.ProfileFileName,
            "saved game" => C.FilePaths.GameDataFileName,
            _ => PreferenceStore.FileName,
        });
        PlantedFiles.Make(path, kind, Encoding.ASCII.GetBytes(DirectCipher.Encrypt("{\"BestScore\":900,\"HasSaved\":true,\"ints\":{}}")));
        string before = PlantedFiles.Describe(path);

        startWithin(StartLimit, path, kind, () =>
        {
            Preferences.Open(_world.Host.DataDirectory);
            PersistenceBootstrap.Start();
        });
        Preferences.SetInt("best", 4);
        _world.Host.World.Quit();

        Assert.Equal(0, G.ProfileService.BestScore);
        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(before, PlantedFiles.Describe(path));
        var notice = Assert.Single(_world.Logged, entry => entry.Level == LogLevel.Error);
        Assert.Contains(path, notice.Line);
        Assert.Contains("will not be kept", notice.Line);
        Assert.All(
            new[] { C.FilePaths.ProfileFileName, C.FilePaths.GameDataFileName, PreferenceStore.FileName }.Select(_world.File).Where(other => other != path),
            other => Assert.StartsWith("regular file", PlantedFiles.Describe(other)));
    }

    // A start that waits on a FIFO would hold the test for ever: after the limit the FIFO is
    // opened for writing, which lets the start go on, and the test fails.
    private static void startWithin(TimeSpan limit, string path, string kind, Action start)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                if (kind == PlantedFiles.Unreadable)
                {
                    PlantedFiles.AsNobody(start);
                }
                else
                {
                    start();
                }
            }
            catch (Exception error)
            {
                failure = error;
            }
        });
        thread.Start();
        if (!thread.Join(limit))
        {
            PlantedFiles.ReleaseReaders(path);
            thread.Join();
            Assert.Fail($"the start was still waiting on {path} after {limit.TotalSeconds} s");
        }

        Assert.Null(failure);
    }
}
