/*
 * Seeds a data folder with an enciphered saved game, runs the real game on a virtual display, ends
 * it in different ways and reads back what is on the disk. The ordinary ways out run side by side
 * through leave, which only collects an Outcome; the assertions come afterwards. Two further tests
 * cover a kill followed by a second start, and a run on a full disk. They share seed and startOn,
 * and the first two also share AssertSeededGameGoesOn, which tells the seeded game from a new one.
 */
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Services.Tests.Faults;
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Desktop;

/// <summary>
/// The real window with a game in progress, left every way a player's game can be left: each
/// one goes through the quit path, which writes the game once more, so it is on the disk
/// afterwards. A kill runs nothing at all: the next start finds what the last write left.
/// </summary>
public sealed class QuitPathTests : IDisposable
{
    /// <summary>
    /// The score of 4321 and the block count of 350 are the lower limits AssertSeededGameGoesOn
    /// checks, so change them together.
    /// </summary>
    private const string SavedGame = "{\"HasSaved\":true,\"CurrentScore\":4321,\"Level\":3,\"Blocks\":["
        + "{\"Type\":1,\"CellCount\":2,\"PositionX\":0,\"PositionY\":1},{\"Type\":2,\"CellCount\":1,\"PositionX\":3,\"PositionY\":1},"
        + "{\"Type\":3,\"CellCount\":3,\"PositionX\":4,\"PositionY\":0}],\"BlockCounting\":350}";
    /// <summary>
    /// Must match the text the game prints, since the kill test waits for it as its sign that the
    /// saved game is loaded.
    /// </summary>
    private const string ResumedLine = "Game resumed where it was left";
    private static readonly TimeSpan ResumeLimit = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each entry pairs a way out with the exit code it must give. The signals count as a clean
    /// quit with 0, while a lost display ends with 1.
    /// </summary>
    public static readonly (string Way, int ExitCode, Action<GameProcess, VirtualDisplay> Leave)[] WaysOut =
    [
        ("SIGTERM", 0, (game, _) => game.Signal(GameProcess.Terminate)),
        ("Ctrl+C", 0, (game, _) => game.Signal(GameProcess.Interrupt)),
        ("the terminal closed", 0, (game, _) => game.Signal(GameProcess.Hangup)),
        ("SIGQUIT", 0, (game, _) => game.Signal(GameProcess.Quit)),
        ("SIGTERM twice, 20 ms apart", 0, (game, _) =>
        {
            game.Signal(GameProcess.Terminate);
            // The pause lets the second signal arrive as one of its own; two identical signals
            // pending together would be merged into one.
            Thread.Sleep(20);
            game.Signal(GameProcess.Terminate);
        }),
        ("the display lost", 1, (_, display) => display.Crash()),
    ];

    [XvfbFact]
    public void Every_way_out_of_a_game_in_progress_saves_it()
    {
        // Each way has its own display, folder and process, so all of them can run at once.
        // ToArray waits for every run before the first assertion, and Assert.All then reports each
        // way that failed.
        var outcomes = WaysOut.AsParallel().WithDegreeOfParallelism(WaysOut.Length).Select(leave).ToArray();

        Assert.All(outcomes, outcome =>
        {
            Assert.True(outcome.Settled is not null, $"{outcome.Way}: the resumed game's turn never saved it");
            Assert.True(outcome.ExitCode == outcome.ExpectedExitCode, $"{outcome.Way}: exit code {outcome.ExitCode}, not {outcome.ExpectedExitCode}");
            Assert.True(outcome.WrittenOnTheWayOut, $"{outcome.Way}: the game was not saved on the way out");
            var saved = AssertSeededGameGoesOn(outcome.Way, outcome.Saved);
            var settled = JsonService.ToObject<GameData>(outcome.Settled ?? "{}");
            Assert.True(saved.CurrentScore == settled.CurrentScore, $"{outcome.Way}: the score {settled.CurrentScore} was saved as {saved.CurrentScore}");
            // Comparing the blocks as JSON compares their contents, so the last save must hold the
            // same board, in the same order, as the settled one.
            Assert.True(JsonService.ToJson(saved.Blocks, false) == JsonService.ToJson(settled.Blocks, false), $"{outcome.Way}: not the board on screen was saved: {outcome.Saved}");
        });
    }

    [XvfbFact]
    public void A_game_killed_right_after_its_resume_is_found_at_the_next_start()
    {
        string data = _folder.File("killed");
        Directory.CreateDirectory(data);
        seed(data);
        using var display = VirtualDisplay.Start();
        using (var game = startOn(display, data))
        {
            Assert.True(SpinWait.SpinUntil(() => game.Output.Contains(ResumedLine, StringComparison.Ordinal), ResumeLimit), $"the game never resumed the saved game: {game.Output}");
            game.Signal(GameProcess.Kill);
            // Waits until the process is gone before its file is read. The exit code is ignored
            // because a killed process has no clean one.
            game.WaitForExit();
        }

        var left = AssertSeededGameGoesOn("killed", DirectCipher.Decrypt(File.ReadAllText(Path.Combine(data, C.FilePaths.GameDataFileName))));
        using var nextStart = startOn(display, data);
        Assert.True(SpinWait.SpinUntil(() => nextStart.Output.Contains(ResumedLine, StringComparison.Ordinal), ResumeLimit), $"the next start did not resume the game: {nextStart.Output}");
        // Expects the score found on the disk rather than 4321, because the resumed turn may have
        // scored before the kill.
        Assert.Contains($"{ResumedLine}: score {left.CurrentScore},", nextStart.Output, StringComparison.Ordinal);
        nextStart.Signal(GameProcess.Terminate);
        Assert.Equal(0, nextStart.WaitForExit());
    }

    [XvfbFact(NeedsTmpfs = true)]
    public void A_run_on_a_full_disk_ends_with_a_clean_exit_and_the_game_still_on_the_disk()
    {
        using var disk = Tmpfs.Mount("64k");
        // The seed has to be written before the disk is filled, or there would be no room for it.
        seed(disk.Path);
        disk.Fill();
        using var display = VirtualDisplay.Start();
        // No signal is sent here: the run is given 60 frames and must end by itself.
        using var game = startOn(display, disk.Path, "--frames", "60");

        int code = game.WaitForExit();

        Assert.Equal(0, code);
        Assert.Contains(game.ErrorLines, line => line.Contains("No space left on device", StringComparison.Ordinal));
        Assert.DoesNotContain(game.ErrorLines, line => line.Contains("Unhandled exception", StringComparison.Ordinal));
        // Deciphering the file and finding its opening shows that the failed writes did not cut
        // short or empty the earlier save.
        Assert.StartsWith("{\"HasSaved\":true,", DirectCipher.Decrypt(File.ReadAllText(Path.Combine(disk.Path, C.FilePaths.GameDataFileName))));
    }

    private Outcome leave((string Way, int ExitCode, Action<GameProcess, VirtualDisplay> Leave) way)
    {
        // Keeps letters and digits only, so "Ctrl+C" becomes the folder CtrlC. The names must stay
        // distinct after this, as the runs are parallel.
        string data = _folder.File(string.Concat(way.Way.Where(char.IsLetterOrDigit)));
        Directory.CreateDirectory(data);
        seed(data);
        string gamePath = Path.Combine(data, C.FilePaths.GameDataFileName);
        string seeded = File.ReadAllText(gamePath);
        // Declared before the game so that it is disposed after it; otherwise the display would
        // vanish under a game still running.
        using var display = VirtualDisplay.Start();
        using var game = startOn(display, data);

        // The resumed turn's own save comes first; with no player, nothing writes after it but
        // the way out (each write is enciphered afresh, so even the same game reads otherwise).
        bool settled = SpinWait.SpinUntil(() => File.ReadAllText(gamePath) != seeded, ResumeLimit);
        // Must be read before the way out is taken, as it is the baseline that shows whether
        // leaving wrote the file again.
        string settledFile = File.ReadAllText(gamePath);
        way.Leave(game, display);
        int code = game.WaitForExit();
        string leftFile = File.ReadAllText(gamePath);

        return new Outcome(way.Way, settled ? DirectCipher.Decrypt(settledFile) : null, way.ExitCode, code, leftFile != settledFile, DirectCipher.Decrypt(leftFile));
    }

    /// <summary>The saved game is the seeded one or what its turns made of it: it only scores on.</summary>
    private static GameData AssertSeededGameGoesOn(string way, string saved)
    {
        // A new game would start below the seeded score and count, so falling under either limit
        // means the seeded game was replaced.
        var game = JsonService.ToObject<GameData>(saved);
        Assert.True(game.HasSaved, $"{way}: the game was lost: {saved}");
        Assert.True(game.CurrentScore >= 4321 && game.BlockCounting >= 350, $"{way}: another game was saved: {saved}");
        Assert.True(game.Blocks is { Count: > 0 }, $"{way}: the board was not saved: {saved}");
        return game;
    }

    /// <summary>
    /// Writes the profile as well as the game, with the tutorial marked as passed. The folder must
    /// already exist, and files already there are overwritten.
    /// </summary>
    private static void seed(string data)
    {
        File.WriteAllText(Path.Combine(data, C.FilePaths.ProfileFileName), DirectCipher.Encrypt("{\"HasPassTutorial\":true,\"PlayTimes\":3}"));
        File.WriteAllText(Path.Combine(data, C.FilePaths.GameDataFileName), DirectCipher.Encrypt(SavedGame));
    }

    /// <summary>
    /// Clears the pass variable so that a value set for the test run does not reach the game.
    /// </summary>
    private static GameProcess startOn(VirtualDisplay display, string data, params string[] more) =>
        GameProcess.Start(["--data-dir", data, .. more], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["TAMU_PERSISTENCE_PASS"] = null });

    /// <param name="Settled">The game as the resumed turn saved it, or null when it never did.</param>
    private sealed record Outcome(string Way, string? Settled, int ExpectedExitCode, int ExitCode, bool WrittenOnTheWayOut, string Saved);
}
