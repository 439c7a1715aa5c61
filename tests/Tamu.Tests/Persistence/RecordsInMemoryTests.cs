using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

/// <summary>
/// A record kept in memory is still the game's record: enciphered and laid out as in its file,
/// read back through the same load, while the folder stays empty.
/// </summary>
public sealed class RecordsInMemoryTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public RecordsInMemoryTests()
    {
        MemoryFiles.Keep(GamePath);
        MemoryFiles.Keep(ProfilePath);
    }

    private string GamePath => _folder.File(C.FilePaths.GameDataFileName);

    private string ProfilePath => _folder.File(C.FilePaths.ProfileFileName);

    public void Dispose()
    {
        MemoryFiles.Release(GamePath);
        MemoryFiles.Release(ProfilePath);
        _folder.Dispose();
    }

    [Fact]
    public void A_saved_game_kept_in_memory_is_enciphered_as_its_file_and_loads_back_whole()
    {
        var store = new LocalPersistentService<GameData>(GamePath);
        store.Load();
        var game = store.Get();
        game.HasSaved = true;
        game.CurrentScore = 350;
        game.Blocks = [new GameData.Block { Type = BlockType.NormalC, CellCount = 3, PositionX = 5, PositionY = 2 }];
        store.Save();

        var again = new LocalPersistentService<GameData>(GamePath);
        again.Load();

        Assert.Empty(_folder.FileNames());
        Assert.Equal(store.ToRaw(), DirectCipher.Decrypt(RegularFile.ReadAllText(GamePath)));
        Assert.Equal(store.ToRaw(), again.ToRaw());
        Assert.True(SavedGameCheck.IsPlayable(again.Get()));
    }

    [Fact]
    public void A_first_load_in_memory_writes_the_defaults_there_and_not_in_the_folder()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);

        store.Load();

        Assert.Empty(_folder.FileNames());
        Assert.Equal(JsonServiceTests.DefaultProfileJson, DirectCipher.Decrypt(RegularFile.ReadAllText(ProfilePath)));
    }

    [Fact]
    public void A_saved_game_kept_with_a_save_interval_is_encoded_in_full_at_the_saves_that_are_made()
    {
        MemoryFiles.Keep(GamePath, saveEvery: 3);
        var store = new LocalPersistentService<GameData>(GamePath);

        // The first load writes the defaults: that is the first save.
        store.Load();
        var game = store.Get();
        var readable = new List<int>();
        for (var score = 1; score <= 6; score++)
        {
            game.HasSaved = true;
            game.CurrentScore = score;
            store.Save();
            try
            {
                Assert.Equal(store.ToRaw(), DirectCipher.Decrypt(RegularFile.ReadAllText(GamePath)));
                readable.Add(score);
            }
            catch (InvalidOperationException)
            {
                // Left out: the record in memory is an old one, and says so.
            }
        }

        Assert.Equal([3, 6], readable);
        Assert.Empty(_folder.FileNames());
    }
}
