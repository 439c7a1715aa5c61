using BenchmarkDotNet.Attributes;
using Tamu.Gameplay;
using Tamu.Sim;

namespace Tamu.Benchmarks.Gameplay;

/// <summary>
/// What the simulator spends a turn on: the bot's look two moves ahead on copies of a busy
/// board, one settle of a moved board, and a whole game played through the real scene.
/// </summary>
[MemoryDiagnoser]
public class SimulatorBenchmarks
{
    // Nine settled rows with gaps, none full, and the next row waiting in the entry row.
    private static readonly (int X, int Y, int Width)[] BusyBoard =
    [
        (3, 9, 1), (2, 8, 2), (2, 7, 3), (1, 6, 4), (0, 5, 4), (0, 4, 2), (3, 4, 2), (1, 3, 1), (3, 3, 3),
        (0, 2, 3), (4, 2, 2), (0, 1, 1), (2, 1, 1), (4, 1, 1), (0, 0, 3), (4, 0, 2),
    ];

    private readonly Board _board = new();
    private readonly GreedyBot _bot = new();
    private BoardRows _settled;

    [GlobalSetup]
    public void LayBoard()
    {
        foreach (var (x, y, width) in BusyBoard)
        {
            _board.Put(x, y, width, BlockType.NormalA);
        }

        _settled = _board.Rows;
    }

    [Benchmark]
    public BotMove? BotChoosesAMove() => _bot.Choose(_board);

    [Benchmark]
    public int SettleAfterAMove()
    {
        var rows = _settled;
        rows.Slide(1, 3, 2);
        var cleared = rows.Settle();
        rows.PushUp();
        return cleared + rows.Settle();
    }

    [Benchmark]
    public int OneSimulatedGame() => new SimRunner(new SimOptions(1, 7, null)).Run().Scores[0];
}
