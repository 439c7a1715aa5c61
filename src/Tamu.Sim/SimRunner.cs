using System.Diagnostics;
using System.Numerics;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Gameplay;

namespace Tamu.Sim;

/// <summary>
/// Plays games on the real gameplay scene in a headless world: the bot's moves go through the
/// pointer, the drag handlers and the turn routines exactly as a finger's would.
/// </summary>
public sealed class SimRunner
{
    // Long frames keep the simulation fast; the engine caps a frame at a third of a second,
    // and every wait still takes at least one frame.
    private const float SettleFrame = 1f / 3f;
    private const float MaxSecondsPerTurn = 600f;

    private readonly SimOptions _options;
    private readonly SimStatistics _stats = new();
    private readonly InvariantChecker _checker = new();
    private readonly GreedyBot _bot = new();
    private TraceWriter? _trace;
    private GameController _controller = null!;
    private bool _gameOver;
    private int _turnInGame;
    private int _largestCombo;
    private bool _turnHasMove;

    public SimRunner(SimOptions options) => _options = options;

    public SimStatistics Run()
    {
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost();
        Preferences.Open(host.DataDirectory);
        Log.WriteToConsole = false;
        Log.Sink += countErrors;
        XRandom.Reseed(_options.Seed);
        GameplayContent.Register();
        host.LoadScene(GameplayScene.SceneName);
        _controller = GameplayScene.FindController(host.World);
        hook();
        using (_trace = _options.TracePath is null ? null : new TraceWriter(_options.TracePath))
        {
            _checker.StartGame();
            while (_stats.Games < _options.Games)
            {
                if (!host.RunUntil(() => _controller.State == GameController.GameState.Ready || _gameOver, MaxSecondsPerTurn, SettleFrame))
                {
                    throw new InvalidOperationException("the board never settled");
                }

                if (_gameOver)
                {
                    endGame();
                    continue;
                }

                play(host);
            }
        }

        Log.Sink -= countErrors;
        _stats.SimulatedSeconds = host.Elapsed;
        _stats.WallSeconds = wall.Elapsed.TotalSeconds;
        return _stats;
    }

    // A routine that throws is logged and ends quietly; the run must not hide it.
    private void countErrors(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            _stats.LogErrors++;
            _stats.FirstLogError ??= message;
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
            _stats.FirstViolation ??= $"game {_stats.Games}, turn {_turnInGame}: {violation}";
        }

        if (_turnHasMove)
        {
            _trace?.EndTurn(_stats.Games, _turnInGame, _controller, snapshot(), _controller.isLose());
            _turnHasMove = false;
        }
    }

    private void endGame()
    {
        _gameOver = false;
        _stats.Games++;
        _turnInGame = 0;
        _checker.StartGame();
    }

    private void play(HeadlessHost host)
    {
        var before = snapshot();
        var move = _bot.Choose(before) ?? throw new InvalidOperationException("no move on a settled board");
        var block = blockAt(move.X, move.Y);
        _turnInGame++;
        _turnHasMove = true;
        _trace?.BeginTurn(_controller, move, before);

        var from = block.Node.LocalToWorld(new Vector2(block.Size.X * 60f, 60f));
        var to = from + new Vector2((move.ToX - move.X) * Block.GameSizePerUnit, 0);
        host.PointerDown(from);
        host.PointerMove(Vector2.Lerp(from, to, 0.5f));
        host.PointerMove(to);
        host.PointerUp(to);
        if (_controller.State == GameController.GameState.Ready)
        {
            throw new InvalidOperationException($"the board refused the move {move}");
        }
    }

    private Block blockAt(int x, int y) =>
        _controller.BlockAt(x, y) ?? throw new InvalidOperationException($"no block at ({x}, {y})");

    private List<BotBlock> snapshot()
    {
        var blocks = new List<BotBlock>(_controller.Blocks.Count);
        foreach (var b in _controller.Blocks)
        {
            blocks.Add(new BotBlock(b.BoardPosition.X, b.BoardPosition.Y, b.Size.X, b.Type));
        }

        blocks.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return blocks;
    }
}
