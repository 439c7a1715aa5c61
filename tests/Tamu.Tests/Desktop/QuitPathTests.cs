using Tamu.Services.Tests.Faults;
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Desktop;

/// <summary>
/// The real window with a game in progress, left every way a player's game can be left: each
/// one goes through the quit path, so the game is on the disk afterwards. A resumed game is
/// cleared from the disk at once, so a way out that skipped the save would lose it.
/// </summary>
public sealed class QuitPathTests : IDisposable
{
    private const string SavedGame = "{\"HasSaved\":true,\"CurrentScore\":4321,\"Level\":3,\"Blocks\":["
        + "{\"Type\":1,\"CellCount\":2,\"PositionX\":0,\"PositionY\":1},{\"Type\":2,\"CellCount\":1,\"PositionX\":3,\"PositionY\":1},"
        + "{\"Type\":3,\"CellCount\":3,\"PositionX\":4,\"PositionY\":0}],\"BlockCounting\":350}";
    private static readonly TimeSpan ResumeLimit = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    public static readonly (string Way, int ExitCode, Action<GameProcess, VirtualDisplay> Leave)[] WaysOut =
    [
        ("SIGTERM", 0, (game, _) => game.Signal(GameProcess.Terminate)),
        ("Ctrl+C", 0, (game, _) => game.Signal(GameProcess.Interrupt)),
        ("the terminal closed", 0, (game, _) => game.Signal(GameProcess.Hangup)),
        ("SIGQUIT", 0, (game, _) => game.Signal(GameProcess.Quit)),
        ("SIGTERM twice, 20 ms apart", 0, (game, _) =>
        {
            game.Signal(GameProcess.Terminate);
            Thread.Sleep(20);
            game.Signal(GameProcess.Terminate);
        }),
        ("the display lost", 1, (_, display) => display.Crash()),
    ];

    [XvfbFact]
    public void Every_way_out_of_a_game_in_progress_saves_it()
    {
        var outcomes = WaysOut.AsParallel().WithDegreeOfParallelism(WaysOut.Length).Select(leave).ToArray();

        Assert.All(outcomes, outcome =>
        {
            Assert.True(outcome.Resumed, $"{outcome.Way}: the game never resumed the saved game");
            Assert.True(outcome.ExitCode == outcome.ExpectedExitCode, $"{outcome.Way}: exit code {outcome.ExitCode}, not {outcome.ExpectedExitCode}");
            Assert.True(outcome.Saved.StartsWith("{\"HasSaved\":true,", StringComparison.Ordinal), $"{outcome.Way}: the game was lost: {outcome.Saved}");
            Assert.True(outcome.Saved.Contains("\"CurrentScore\":4321,", StringComparison.Ordinal), $"{outcome.Way}: another game was saved: {outcome.Saved}");
            Assert.True(outcome.Saved.Contains("{\"Type\":3,\"CellCount\":3,\"PositionX\":4,", StringComparison.Ordinal), $"{outcome.Way}: the board was not saved: {outcome.Saved}");
        });
    }

    [XvfbFact(NeedsTmpfs = true)]
    public void A_run_on_a_full_disk_ends_with_a_clean_exit_and_the_game_still_on_the_disk()
    {
        using var disk = Tmpfs.Mount("64k");
        seed(disk.Path);
        disk.Fill();
        using var display = VirtualDisplay.Start();
        using var game = startOn(display, disk.Path, "--frames", "60");

        int code = game.WaitForExit();

        Assert.Equal(0, code);
        Assert.Contains(game.ErrorLines, line => line.Contains("No space left on device", StringComparison.Ordinal));
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("Unhandled exception", StringComparison.Ordinal));
        Assert.StartsWith("{\"HasSaved\":true,", DirectCipher.Decrypt(File.ReadAllText(Path.Combine(disk.Path, C.FilePaths.GameDataFileName))));
    }

    private Outcome leave((string Way, int ExitCode, Action<GameProcess, VirtualDisplay> Leave) way)
    {
        string data = _folder.File(string.Concat(way.Way.Where(char.IsLetterOrDigit)));
        Directory.CreateDirectory(data);
        seed(data);
        string gamePath = Path.Combine(data, C.FilePaths.GameDataFileName);
        string seeded = File.ReadAllText(gamePath);
        using var display = VirtualDisplay.Start();
        using var game = startOn(display, data);

        bool resumed = SpinWait.SpinUntil(() => File.ReadAllText(gamePath) != seeded, ResumeLimit);
        way.Leave(game, display);
        int code = game.WaitForExit();

        return new Outcome(way.Way, resumed, way.ExitCode, code, DirectCipher.Decrypt(File.ReadAllText(gamePath)));
    }

    private static void seed(string data)
    {
        File.WriteAllText(Path.Combine(data, C.FilePaths.ProfileFileName), DirectCipher.Encrypt("{\"HasPassTutorial\":true,\"PlayTimes\":3}"));
        File.WriteAllText(Path.Combine(data, C.FilePaths.GameDataFileName), DirectCipher.Encrypt(SavedGame));
    }

    private static GameProcess startOn(VirtualDisplay display, string data, params string[] more) =>
        GameProcess.Start(["--data-dir", data, .. more], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["TAMU_PERSISTENCE_PASS"] = null });

    private sealed record Outcome(string Way, bool Resumed, int ExpectedExitCode, int ExitCode, string Saved);
}
