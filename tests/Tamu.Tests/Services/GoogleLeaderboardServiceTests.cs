/*
 * Follows a GoogleLeaderboardService from start-up through login, scores and logout, with a real
 * GameServicesClient beneath it and recorded screens in place of windows. A test that needs a
 * returning player fills the account store first, then calls start(), which runs the start-up
 * routine and waits for the first login line. From there it acts through the service and pumps
 * until a screen, a callback or a board entry appears. Log lines, shown boards and the backend
 * serve as evidence, since the service's own calls mostly report nothing.
 */
using Tamu.Engine;
using Tamu.Platform.GameServices;
using Tamu.Services;
using Tamu.Services.Leaderboard;

namespace Tamu.Tests.Services;

public sealed class GoogleLeaderboardServiceTests : IDisposable
{
    private const string Board = "TamuBestScore001";

    private readonly ServicesWorld _world = new();
    private readonly MemoryAccountStore _accounts = new();
    private readonly RecordingScreens _screens = new();
    private readonly GameServicesClient _client;
    private readonly GoogleLeaderboardService _service;

    public GoogleLeaderboardServiceTests()
    {
        // The client is handed over without a call to Activate; getting it ready for sign-ins is
        // left to the service.
        _client = new GameServicesClient(_accounts, _screens, _world.Backend, () => "mia");
        _service = new GoogleLeaderboardService(_client, Board);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_player_is_not_asked_anything_at_start_up_and_the_sign_in_fails_quietly()
    {
        start();

        Assert.False(_service.IsInitialized());
        Assert.Empty(_screens.Suggestions);
        Assert.Equal(["Login failed"], loginLines());
    }

    [Fact]
    public void A_returning_player_is_signed_in_at_start_up()
    {
        // Has to be in place before start(), because the silent sign-in happens during start-up.
        _accounts.Stored = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = "Mia" };

        start();

        Assert.True(_service.IsInitialized());
        // The spelling is that of the logged text, which is compared letter by letter.
        Assert.Equal(["Login Sucess"], loginLines());
    }

    [Fact]
    public void Pressing_the_button_while_signed_out_asks_for_a_name_and_opens_the_board_once_signed_in()
    {
        start();

        pressLeaderboardButton();
        _world.Pump(() => _screens.PendingAnswer is not null);
        _screens.Answer("Mia");
        _world.Pump(() => _screens.BoardsShown.Count > 0);

        Assert.True(_service.IsInitialized());
        Assert.Equal([Board], _screens.BoardsShown);
        // Both attempts show up in order: the silent one from start-up, then the one the button
        // began.
        Assert.Equal(["Login failed", "Login Sucess"], loginLines());
    }

    [Fact]
    public void A_second_successful_sign_in_after_the_callback_was_set_opens_the_board_again()
    {
        _accounts.Stored = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = "Mia" };
        start();
        // Set after the start-up sign-in has finished, so that one opens nothing. The callback
        // then stays in place: each later success runs it again, even though the player is already
        // signed in.
        _service.SetLoginCallback(_service.ShowLeaderboard);

        _service.Login();
        // Waits for the first board before logging in again, so the two openings are counted one
        // at a time.
        _world.Pump(() => _screens.BoardsShown.Count == 1);
        _service.Login();
        _world.Pump(() => _screens.BoardsShown.Count == 2);

        Assert.Empty(_screens.Suggestions);
    }

    [Fact]
    public void A_best_score_reached_while_signed_out_is_dropped_and_the_next_one_is_sent_after_sign_in()
    {
        start();
        _service.SendScore(700);

        pressLeaderboardButton();
        _world.Pump(() => _screens.PendingAnswer is not null);
        _screens.Answer("Mia");
        // The next score must wait for the sign-in to finish; sent any earlier, 900 would be
        // dropped just as 700 was.
        _world.Pump(_service.IsInitialized);
        _service.SendScore(900);

        _world.Pump(() => board().Player is not null);
        Assert.Equal(900, board().Player!.Score);
    }

    [Fact]
    public void Retrieving_the_score_hands_the_players_best_to_the_load_callback()
    {
        _accounts.Stored = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = "Mia" };
        start();
        _service.SendScore(1234);
        // The score has to be on the board before it is retrieved, otherwise the load could
        // overtake the report and find no entry.
        _world.Pump(() => board().Player is not null);
        var loaded = new List<int>();
        _service.SetLoadScoreCallback(loaded.Add);

        _service.RetrieveScore();
        _world.Pump(() => loaded.Count > 0);

        Assert.Equal([1234], loaded);
        Assert.Equal(1234, _service.GetScore());
    }

    [Fact]
    public void After_signing_out_scores_are_dropped_and_the_board_stays_closed()
    {
        _accounts.Stored = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = "Mia" };
        start();

        _service.Logout();
        _service.SendScore(500);
        _service.ShowLeaderboard();
        // Nothing is expected to happen, so there is no condition to pump for; ten frames give a
        // score or a screen time to appear if one was let through.
        _world.Host.StepFrames(10);

        Assert.False(_service.IsInitialized());
        Assert.Empty(_screens.BoardsShown);
        Assert.Null(board().Player);
    }

    private void start()
    {
        var routine = _service.Initialize();
        while (routine.MoveNext())
        {
        }

        // The end of the routine is not the end of the sign-in, so this waits for its outcome,
        // good or bad, to be logged.
        _world.Pump(() => loginLines().Length > 0);
    }

    private void pressLeaderboardButton()
    {
        if (_service.IsInitialized())
        {
            _service.ShowLeaderboard();
            return;
        }

        // The callback is set before Login, so that the success it waits for cannot come first and
        // leave the board closed.
        _service.SetLoginCallback(_service.ShowLeaderboard);
        _service.Login();
    }

    private LeaderboardPage board()
    {
        // The client's id is empty while signed out, as after Logout, so the kept account's id is
        // used to look up the same player.
        var loading = _world.Backend.LoadLeaderboardAsync(Board, _client.LocalUserId.Length > 0 ? _client.LocalUserId : _accounts.Stored.PlayerId, 10);
        _world.Await(loading);
        return loading.Result;
    }

    /// <summary>
    /// Keeps just the Info lines that begin with "Login", so other log output cannot disturb the
    /// exact comparisons.
    /// </summary>
    private string[] loginLines() => _world.LinesAt(LogLevel.Info).Where(line => line.StartsWith("Login", StringComparison.Ordinal)).ToArray();
}
