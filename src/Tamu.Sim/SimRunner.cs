using System.Diagnostics;
using System.Numerics;
using Tamu.App;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>
/// Plays games on the real gameplay scene in a headless world: the bot's moves go through the
/// pointer, the drag handlers and the turn routines exactly as a finger's would. Every game
/// starts afresh (its own world, services and data folder) from its own seed, so a game plays
/// the same whatever was played before it, in this process or another.
/// </summary>
public sealed class SimRunner
{
    // Long frames keep the simulation fast; the engine caps a frame at a third of a second,
    // and every wait still takes at least one frame.
    private const float LongestFrame = FrameClock.MaxFrameDelta;
    private const float MaxSecondsPerTurn = 600f;

    // A game writes its profile and saved game as it would on a phone, and nobody reads them
    // afterwards: they go to memory where the system offers a folder there.
    private static readonly string ScratchRoot = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    private readonly SimOptions _options;
    private readonly InvariantChecker _checker = new();
    private readonly GreedyBot _bot = new();
    private readonly float _frame;
    private SimStatistics _stats = new();
    private TraceWriter? _trace;
    private GameController _controller = null!;
    private int _game;
    private bool _gameOver;
    private int _turnInGame;
    private int _largestCombo;
    private bool _turnHasMove;

    public SimRunner(SimOptions options)
    {
        _options = options;
        _frame = options.FramesPerSecond is { } fps ? Math.Min(1f / fps, LongestFrame) : LongestFrame;
    }

    public SimStatistics Run()
    {
        var wall = Stopwatch.StartNew();
        var stats = _options.Part is null && _options.Jobs > 1
            ? WorkerPool.Run(_options)
            : Play(_options.Part ?? new GameRange(0, _options.Games), _options.TracePath);
        stats.WallSeconds = wall.Elapsed.TotalSeconds;
        return stats;
    }

    /// <summary>Plays the games of <paramref name="range"/> in this process.</summary>
    public SimStatistics Play(GameRange range, string? tracePath)
    {
        _stats = new SimStatistics();
        Log.WriteToConsole = false;
        Log.Sink += countErrors;
        try
        {
            using (_trace = tracePath is null ? null : new TraceWriter(tracePath))
            {
                for (_game = range.From; _game < range.To; _game++)
                {
                    playGame();
                }
            }
        }
        finally
        {
            Log.Sink -= countErrors;
        }

        return _stats;
    }

    private void playGame()
    {
        G.ResetForTests();
        var dataDirectory = Directory.CreateDirectory(Path.Combine(ScratchRoot, $"tamu-sim-{Environment.ProcessId}-{_game}")).FullName;
        try
        {
            playGameIn(dataDirectory);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }

        G.ResetForTests();
    }

    private void playGameIn(string dataDirectory)
    {
        using (var host = new HeadlessHost(dataDirectory))
        {
            XRandom.Reseed(GameSeeds.For(_options.Seed, _game));
            GameplayContent.Register();
            Time.TimeScale = _options.TimeScale;
            host.LoadScene(GameplayScene.SceneName);
            _controller = GameplayScene.FindController(host.World);
            hook();
            _checker.StartGame();
            _gameOver = false;
            _turnInGame = 0;
            while (true)
            {
                if (!host.RunUntil(() => _controller.State == GameController.GameState.Ready || _gameOver, MaxSecondsPerTurn, _frame))
                {
                    throw new InvalidOperationException($"game {_game}: the board never settled");
                }

                if (_gameOver)
                {
                    break;
                }

                play(host);
            }

            _stats.Games++;
            _stats.GameSeconds.Add(host.Elapsed);
        }
    }

    // A routine that throws is logged and ends quietly; the run must not hide it.
    private void countErrors(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _stats.LogErrors++;
            _stats.FirstLogError ??= $"game {_game}: {message}";
        }
    }

    private void hook()
    {
        _controller.OnRowGenerated += row =>
        {
            _stats.RowsAt(_controller.GetLevel()).Add(row);
            _trace?.AddRow(_controller.GetLevel(), row);
        };
        _controller.OnComboCounted += combo => _largestCombo = Math.Max(_largestCombo, combo);
        _controller.OnLightningStrike += count => _stats.LightningStrikes += count;
        _controller.OnTurnEnded += onTurnEnded;
        _controller.OnGameOver += (score, _) =>
        {
            if (_gameOver)
            {
                return;
            }

            _stats.Scores.Add(score);
            _stats.Levels.Add(_controller.GetLevel());
            _gameOver = true;
        };
    }

    private void onTurnEnded()
    {
        _stats.Turns++;
        _stats.Combos.Add(_largestCombo);
        _largestCombo = 0;
        if (_checker.Check(_controller) is { } violation)
        {
            _stats.InvariantViolations++;
            _stats.FirstViolation ??= $"game {_game}, turn {_turnInGame}: {violation}";
        }

        if (_turnHasMove)
        {
            _trace?.EndTurn(_game, _turnInGame, _controller);
            _turnHasMove = false;
        }
    }

    private void play(HeadlessHost host)
    {
        var move = _bot.Choose(_controller.Board) ?? throw new InvalidOperationException($"game {_game}: no move on a settled board");
        var block = _controller.BlockAt(move.X, move.Y) ?? throw new InvalidOperationException($"game {_game}: no block at ({move.X}, {move.Y})");
        _turnInGame++;
        _turnHasMove = true;
        _trace?.BeginTurn(_controller, move);

        var from = block.Node.LocalToWorld(new Vector2(block.Size.X * 60f, 60f));
        var to = from + new Vector2((move.ToX - move.X) * Block.GameSizePerUnit, 0);
        host.PointerDown(from, _frame);
        host.PointerMove(to, _frame);
        host.PointerUp(to, _frame);
        if (_controller.State == GameController.GameState.Ready)
        {
            throw new InvalidOperationException($"game {_game}: the board refused the move {move}");
        }
    }
}
