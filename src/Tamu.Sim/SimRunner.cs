using System.Diagnostics;
using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Content.Screens;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Screens.Gameplay;
using Tamu.Tracking;
using Tamu.Utils;

namespace Tamu.Sim;

/// <summary>
/// Plays the whole game in a headless world: it starts at the entrance, through the start-up
/// of every service, and the bot's moves go through the pointer, the drag handlers and the
/// turn routines exactly as a finger's would; the end of a game goes through the real screens
/// (the offer, the interstitial, the game-over popup and its replay), and now and then the bot
/// pauses, goes on or restarts. Every game starts afresh (its own world, services and data
/// folder) from its own seed, so a game plays the same whatever was played before it, in this
/// process or another.
/// </summary>
public sealed class SimRunner
{
    // Long frames keep the simulation fast; the engine caps a frame at a third of a second,
    // and every wait still takes at least one frame.
    private const float LongestFrame = FrameClock.MaxFrameDelta;
    private const float MaxSecondsPerTurn = 600f;
    private const int SavedGameEncodedEvery = 8;

    // A game writes its preferences and analytics as it would on a phone, and nobody reads them
    // afterwards: they go to memory where the system offers a folder there.
    private static readonly string ScratchRoot = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    private SimOptions _options;
    private readonly InvariantChecker _checker = new();
    private readonly GreedyBot _bot = new();
    private readonly float _frame;
    private SimStatistics _stats = new();
    private TraceWriter? _trace;
    private GameController _controller = null!;
    private GameplayController _screen = null!;
    private int _game;
    private bool _playing;
    private int _turnInGame;
    private int _largestCombo;
    private bool _turnHasMove;
    private bool _turnInPlay;

    public SimRunner(SimOptions options)
    {
        _options = options;
        _frame = options.FramesPerSecond is { } fps ? Math.Min(1f / fps, LongestFrame) : LongestFrame;
    }

    public SimStatistics Run()
    {
        var wall = Stopwatch.StartNew();
        _options = _options with { DataDirectory = Path.GetFullPath(_options.DataDirectory ?? Directory.CreateTempSubdirectory("tamu-sim-data-").FullName) };
        var stats = _options.Part is null && _options.Jobs > 1
            ? WorkerPool.Run(_options)
            : Play(_options.Part ?? new GameRange(0, _options.Games), _options.TracePath);
        stats.WallSeconds = wall.Elapsed.TotalSeconds;
        stats.DataDirectory = _options.DataDirectory;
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
        resetGame();
        var dataDirectory = Directory.CreateDirectory(Path.Combine(ScratchRoot, $"tamu-sim-{Environment.ProcessId}-{_game}")).FullName;
        try
        {
            playGameIn(dataDirectory);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }

        resetGame();
    }

    private static void resetGame()
    {
        AnalyticBackEnds.Replacement = null;
        G.ResetForTests();
        SceneManager.ResetForTests();
        TimeScaler.ResetForTests();
        AdFactory.ResetForTests();
    }

    // The game's own ad network, as the deployment sets it up, its fills and creatives drawn
    // from the game's seed so that a game meets the same adverts every time.
    private static AdsService houseAdverts(int seed)
    {
        var settings = AdNetworkSettings.Current;
        return new AdsService(settings with { Network = settings.Network with { Seed = seed } });
    }

    private void playGameIn(string dataDirectory)
    {
        using (var host = new HeadlessHost(dataDirectory))
        {
            // The saved game is written at every settled turn and the profile now and then. Both
            // live in memory, with no file to make, flush and rename, and nobody reads them back:
            // the saved game is encoded as on a phone at its first save and every few after.
            host.KeepInMemory(C.FilePaths.GameData, SavedGameEncodedEvery);
            host.KeepInMemory(C.FilePaths.Profile);
            var seed = GameSeeds.For(_options.Seed, _game);
            XRandom.Reseed(seed);
            var ads = houseAdverts(seed);
            // The player's choices at the screens come from a seed of their own, next to the game's.
            var player = new ScreenBot(host, ads, _frame, GameSeeds.For(seed, 1));
            GameContent.RegisterAll();
            var newPlayer = _options.FreshProfile && _game == 0;
            G.Factory = new ServiceFactory { Ads = () => ads, Profile = newPlayer ? () => new ProfileService() : pastTheTutorial };
            // Every game's events go to the same three files, and are counted by name.
            AnalyticBackEnds.Replacement =
                [.. AnalyticBackEnds.Device(DeploymentSettings.Current.Analytics, _options.DataDirectory ?? dataDirectory), new EventCounter(_stats)];
            _stats.Ads.Count(ads);
            SceneManager.OnSceneOpen += countScreen;
            if (_options.TimeScale != 1f)
            {
                TimeScaler.Register(_options.TimeScale);
            }

            host.LoadScene(EntranceScene.SceneName);
            openGameplay(host);
            var tutorial = new TutorialBot(host, _controller, _frame);
            _checker.StartGame();
            _turnInGame = 0;
            _turnInPlay = false;
            _playing = true;
            while (_playing)
            {
                if (!host.RunUntil(
                    () => player.Moment() != ScreenMoment.None || tutorial.HasAMove() || openTip() is { CanClose: true } || isReadyForAMove(),
                    MaxSecondsPerTurn,
                    _frame,
                    onlyRoutinesMoveOn: isPlayingOutATurn))
                {
                    throw new InvalidOperationException($"game {_game}: the board never settled");
                }

                if (tutorial.HasAMove())
                {
                    tutorial.Play();
                    continue;
                }

                if (openTip() is { CanClose: true } tip)
                {
                    player.CloseTip(tip);
                    continue;
                }

                switch (player.Moment())
                {
                    case ScreenMoment.Advert:
                        player.WatchAdvert();
                        break;
                    case ScreenMoment.Offer:
                        player.AnswerOffer();
                        break;
                    case ScreenMoment.GameOver:
                        endGame();
                        player.PlayAgain();
                        waitForTheNextGame(host, player);
                        break;
                    default:
                        play(host);
                        // A game given up from the pause is not one of the run's: its game is the
                        // fresh one that follows, played on to its game over.
                        if (player.WantsAPause() && player.PauseAndDecide(_screen))
                        {
                            waitForTheNextGame(host, player);
                            _checker.StartGame();
                            _turnInGame = 0;
                        }

                        break;
                }
            }

            if (newPlayer)
            {
                _stats.TutorialCompleted = tutorial.HasCompleted;
            }

            _stats.Games++;
            _stats.GameSeconds.Add(host.Elapsed);
        }
    }

    // The entrance opens the gameplay screen once the services are up; its puzzle is hooked
    // before the screen has faded in and started the game.
    private void openGameplay(HeadlessHost host)
    {
        if (!host.RunUntil(() => SceneManager.CurrentSceneName == C.Scenes.Gameplay, MaxSecondsPerTurn, _frame))
        {
            throw new InvalidOperationException($"game {_game}: the gameplay screen never opened");
        }

        _controller = GameplayScene.FindController(host.World);
        _screen = GameplayScene.FindScreen(host.World);
        hook();
    }

    // A player past the tutorial, so the games are ordinary ones and interstitials may come at
    // their end; the gameplay screen reads it as it opens.
    private static ProfileService pastTheTutorial()
    {
        var profile = new ProfileService();
        profile.PassTutorial(true);
        return profile;
    }

    // A game restarted from the pause keeps the last turn's Ready through the new game's
    // introduction, on a board that has no block yet.
    private bool isReadyForAMove() =>
        _controller.State == GameController.GameState.Ready
        && _controller.Blocks.Count > 0
        && !_controller.TutorialController.CanPlay
        && openTip() is null
        && SceneManager.Top() == _screen
        && !SceneManager.ActiveShield()
        && !_screen.IsGameover
        && !_screen.IsOMC;

    // A turn that a move began, on the board with nothing over it: only the turn routines move
    // it on until it ends, and they also open whatever comes over it. The frames in which they
    // only wait need not be stepped one by one. (Adverts come after a loss has ended the turn;
    // from then on the ad network and the screens move the game on as well.)
    private bool isPlayingOutATurn() =>
        _turnInPlay
        && _controller.State == GameController.GameState.Waiting
        && SceneManager.Top() == _screen
        && !SceneManager.ActiveShield();

    // The one-time tip comes with the second game a player starts: here, the one after a restart.
    private TipController? openTip() =>
        _controller.TipController is { Node: { IsDestroyed: false, ActiveInHierarchy: true } } tip ? tip : null;

    private void endGame()
    {
        _stats.Scores.Add(_controller.GetScore());
        _stats.Levels.Add(_controller.GetLevel());
        _playing = false;
    }

    // The screens go back to a fresh board, after an interstitial if one comes first; the new
    // game is the next index's, in a world of its own.
    private void waitForTheNextGame(HeadlessHost host, ScreenBot player)
    {
        // A turn given up with its game (a restart from the pause) never ends.
        _turnInPlay = false;
        bool replayed() =>
            !_screen.IsGameover && !_screen.IsOMC && _controller.GetScore() == 0 && SceneManager.Top() == _screen;

        if (!host.RunUntil(() => replayed() || player.Moment() == ScreenMoment.Advert, MaxSecondsPerTurn, _frame))
        {
            throw new InvalidOperationException($"game {_game}: the game never started again");
        }

        if (!replayed())
        {
            player.WatchAdvert();
            waitForTheNextGame(host, player);
        }
    }

    private void countScreen(Controller controller) => _stats.CountScreen(controller.SceneName());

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
        _controller.OnOMC += (_, _) => _stats.Ads.Offers++;
        _controller.OnRowGenerated += row =>
        {
            // The tutorial's rows come from its script: they tell nothing of how rows are dealt.
            if (_controller.TutorialController.CanPlay)
            {
                return;
            }

            _stats.RowsAt(_controller.GetLevel()).Add(row);
            _trace?.AddRow(_controller.GetLevel(), row);
        };
        _controller.OnComboCounted += combo => _largestCombo = Math.Max(_largestCombo, combo);
        _controller.OnLightningStrike += count => _stats.LightningStrikes += count;
        _controller.OnTurnEnded += onTurnEnded;
    }

    // Once the game has ended, what the next one's first turns do is no longer its.
    private void onTurnEnded()
    {
        _turnInPlay = false;
        if (!_playing)
        {
            return;
        }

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
        // A quick slide: the press, the move and the release reach the board in one frame, which
        // takes the time of the three the finger would have taken.
        host.World.InjectPointerDown(from);
        host.World.InjectPointerMove(to);
        host.World.InjectPointerUp(to);
        host.StepAsOne(3, _frame);
        _turnInPlay = true;
        if (_controller.State == GameController.GameState.Ready)
        {
            throw new InvalidOperationException($"game {_game}: the board refused the move {move}");
        }
    }
}
