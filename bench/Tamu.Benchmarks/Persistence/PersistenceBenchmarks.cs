using BenchmarkDotNet.Attributes;
using Tamu;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Benchmarks.Persistence;

/// <summary>
/// What the player waits for when the game writes or reads its records: one profile save
/// (JSON, cipher, flushed atomic write) and one load of a saved game with a busy board.
/// </summary>
[MemoryDiagnoser]
public class PersistenceBenchmarks
{
    private string _folder = "";
    private LocalPersistentService<ProfileData> _profile = null!;
    private string _gameDataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tamu-bench-").FullName;
        _profile = new LocalPersistentService<ProfileData>(Path.Combine(_folder, C.FilePaths.ProfileFileName));
        _profile.Load();
        _profile.Get().BestScore = 123456;
        _profile.Get().PlayTimes = 88;

        _gameDataPath = Path.Combine(_folder, C.FilePaths.GameDataFileName);
        var game = new LocalPersistentService<GameData>(_gameDataPath);
        game.Load();
        FillBusyBoard(game.Get());
        game.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void ProfileSave() => _profile.Save();

    [Benchmark]
    public GameData SavedGameLoad()
    {
        var store = new LocalPersistentService<GameData>(_gameDataPath);
        store.Load();
        return store.Get();
    }

    /// <summary>Nine full-looking rows and the entry row: about as many blocks as a board holds.</summary>
    internal static void FillBusyBoard(GameData data)
    {
        data.HasSaved = true;
        data.CurrentScore = 48210;
        data.Level = 7;
        data.BlockCounting = 2210;
        data.GameDuration = 1834.75f;
        data.Blocks = new List<GameData.Block>();
        for (int row = 0; row < 10; row++)
        {
            for (int column = 0; column + 2 <= 8; column += 3)
            {
                data.Blocks.Add(new GameData.Block { Type = (BlockType)(1 + (row + column) % 3), CellCount = 2, PositionX = column, PositionY = row });
            }
        }
    }
}
