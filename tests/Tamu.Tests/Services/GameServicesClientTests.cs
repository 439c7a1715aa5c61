/*
 * Checks sign-in, score reporting and board loading of a GameServicesClient against an in-memory
 * account record, recorded screens and the backend of a ServicesWorld. A sign-in that may ask goes
 * in two steps: pump until the prompt is pending, answer it, then pump until the callback has run.
 * The private helpers wrap these steps and turn callbacks into return values. Screens, accounts
 * and client are shared by the test and its helpers, and are new for each test.
 */
using Tamu.Engine;
using Tamu.Platform.GameServices;
using Tamu.Services.Leaderboard;

namespace Tamu.Tests.Services;

public sealed class GameServicesClientTests : IDisposable
{
    private const string Board = "tamu_high_score1";

    private readonly ServicesWorld _world = new();
    private readonly MemoryAccountStore _accounts = new();
    private readonly RecordingScreens _screens = new();
    private readonly GameServicesClient _client;

    public GameServicesClientTests()
    {
        // The user name carries a control character on purpose; the prompt must suggest it without
        // that character, as "mia lopez".
        _client = new GameServicesClient(_accounts, _screens, _world.Backend, () => "mia\u0007 lopez");
        // Sign-ins fail until Activate has run, as Before_activation_a_sign_in_fails shows with a
        // second client.
        _client.Activate();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_silent_sign_in_of_a_new_player_fails_without_asking_anything()
    {
        var outcome = signIn(SignInInteractivity.Silent);

        Assert.Equal([false], outcome);
        Assert.Empty(_screens.Suggestions);
        Assert.False(_client.IsAuthenticated);
    }

    [Fact]
    public void A_sign_in_the_player_asked_for_offers_the_user_name_and_keeps_the_chosen_name_with_a_new_id()
    {
        var outcome = new List<bool>();
        _client.Authenticate(SignInInteractivity.MayAskThePlayer, outcome.Add);
        // The prompt does not have to be open when Authenticate returns, so the answer waits until
        // one is pending.
        _world.Pump(() => _screens.PendingAnswer is not null);

        // Outer spaces and a line break test the tidying: the ends are trimmed and the break
        // becomes one space, giving "Mia the cat".
        _screens.Answer("  Mia\nthe cat ");
        _world.Pump(() => outcome.Count > 0);

        Assert.Equal(["mia lopez"], _screens.Suggestions);
        Assert.Equal([true], outcome);
        Assert.Equal("Mia the cat", _client.LocalUserName);
        Assert.True(PlayerId.IsValid(_client.LocalUserId));
        Assert.Equal((_client.LocalUserId, "Mia the cat"), (_accounts.Stored.PlayerId, _accounts.Stored.DisplayName));
    }

    /// <summary>
    /// Null stands for a declined prompt. The last text holds only spaces, a tab and a zero-width
    /// space, so it has length but nothing a reader could see, and must count as no name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t\u200B ")]
    public void Declining_the_prompt_or_giving_no_visible_name_fails_and_keeps_nothing(string? answer)
    {
        var outcome = new List<bool>();
        _client.Authenticate(SignInInteractivity.MayAskThePlayer, outcome.Add);
        _world.Pump(() => _screens.PendingAnswer is not null);

        _screens.Answer(answer);
        _world.Pump(() => outcome.Count > 0);

        Assert.Equal([false], outcome);
        // MemoryAccountStore counts a save before it may refuse it, so zero means that no write
        // was even tried.
        Assert.Equal(0, _accounts.Saves);
    }

    [Fact]
    public void A_returning_player_is_signed_in_silently_with_the_kept_name()
    {
        _accounts.Stored = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = "Mia" };

        Assert.Equal([true], signIn(SignInInteractivity.Silent));
        Assert.Equal("Mia", _client.LocalUserName);
        Assert.Empty(_screens.Suggestions);
    }

    [Fact]
    public void Two_presses_while_the_prompt_is_open_ask_once_and_both_learn_the_outcome()
    {
        var outcome = new List<bool>();
        _client.Authenticate(SignInInteractivity.MayAskThePlayer, outcome.Add);
        _client.Authenticate(SignInInteractivity.MayAskThePlayer, outcome.Add);
        _world.Pump(() => _screens.PendingAnswer is not null);
        // Five more frames give a second prompt the chance to open; without them the single
        // suggestion checked below would prove little.
        _world.Host.StepFrames(5);

        _screens.Answer("Mia");
        _world.Pump(() => outcome.Count == 2);

        Assert.Single(_screens.Suggestions);
        Assert.Equal([true, true], outcome);
    }

    [Fact]
    public void A_name_that_cannot_be_kept_still_signs_in_for_this_run_and_says_so()
    {
        // Save now throws an IOException, which the client has to turn into an error line while
        // the sign-in itself still succeeds.
        _accounts.RefuseWrites = true;
        var outcome = new List<bool>();
        _client.Authenticate(SignInInteractivity.MayAskThePlayer, outcome.Add);
        _world.Pump(() => _screens.PendingAnswer is not null);

        _screens.Answer("Mia");
        _world.Pump(() => outcome.Count > 0);

        Assert.Equal([true], outcome);
        Assert.Single(_world.LinesAt(LogLevel.Error), line => line.Contains("holds for this run only", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_activation_a_sign_in_fails()
    {
        var client = new GameServicesClient(_accounts, _screens, _world.Backend);
        // With a kept account a silent sign-in would normally succeed, so the missing activation
        // is what makes this one fail.
        _accounts.Stored = new PlayerAccount { PlayerId = PlayerId.New(), DisplayName = "Mia" };
        var outcome = new List<bool>();

        client.Authenticate(SignInInteractivity.Silent, outcome.Add);
        _world.Pump(() => outcome.Count > 0);

        Assert.Equal([false], outcome);
    }

    [Fact]
    public void A_score_sent_while_signed_out_is_refused_and_never_reaches_the_board()
    {
        var sent = new List<bool>();

        _client.ReportScore(900, Board, sent.Add);
        _world.Pump(() => sent.Count > 0);

        Assert.Equal([false], sent);
        // Asks the backend directly, since the client is signed out; a player count of zero shows
        // that the refused score left no trace.
        Assert.Equal(0, loadBoard(PlayerId.New()).PlayerCount);
    }

    [Fact]
    public void A_signed_in_players_scores_reach_the_board_which_keeps_the_best()
    {
        signUp("Mia");

        Assert.True(report(900));
        // True means the score was accepted, not that it is a new best: 400 is reported
        // successfully and the board still shows 900.
        Assert.True(report(400));

        var page = loadPage();
        Assert.Equal(new LeaderboardEntry(1, _client.LocalUserId, "Mia", 900), page?.Player);
    }

    /// <summary>
    /// The two values lie one step outside 0 to int.MaxValue: -1 and 2,147,483,648. The score
    /// travels as a long, so the second one is not cut down on the way to the check.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(int.MaxValue + 1L)]
    public void A_score_no_game_can_reach_is_not_sent(long score)
    {
        signUp("Mia");

        Assert.False(report(score));

        Assert.Null(loadPage()?.Player);
        Assert.Single(_world.LinesAt(LogLevel.Warning), line => line.Contains("beyond what a game can reach", StringComparison.Ordinal));
    }

    [Fact]
    public void The_board_screen_opens_only_for_a_signed_in_player()
    {
        // No pump follows this call or the one below, so the client has to decide and open the
        // screen before ShowLeaderboardUI returns.
        _client.ShowLeaderboardUI(Board);
        Assert.Empty(_screens.BoardsShown);

        signUp("Mia");
        _client.ShowLeaderboardUI(Board);

        Assert.Equal([Board], _screens.BoardsShown);
    }

    /// <summary>
    /// Fits sign-ins that need no answer, as nobody replies to a prompt here. It returns the whole
    /// list, so comparing it with a single value also catches a callback that ran twice.
    /// </summary>
    private List<bool> signIn(SignInInteractivity interactivity)
    {
        var outcome = new List<bool>();
        _client.Authenticate(interactivity, outcome.Add);
        _world.Pump(() => outcome.Count > 0);
        return outcome;
    }

    /// <summary>
    /// Relies on a prompt opening, so it is for a client that is not signed in and has no kept
    /// account.
    /// </summary>
    private void signUp(string name)
    {
        var outcome = new List<bool>();
        _client.Authenticate(SignInInteractivity.MayAskThePlayer, outcome.Add);
        _world.Pump(() => _screens.PendingAnswer is not null);
        _screens.Answer(name);
        _world.Pump(() => outcome.Count > 0);
    }

    private bool report(long score)
    {
        var sent = new List<bool>();
        _client.ReportScore(score, Board, sent.Add);
        _world.Pump(() => sent.Count > 0);
        return sent[0];
    }

    private LeaderboardPage? loadPage()
    {
        LeaderboardPage? page = null;
        // A loaded page may be null, so a separate flag tells "answered with null" from "not
        // answered yet".
        bool done = false;
        _client.LoadScores(Board, 10, loaded => (page, done) = (loaded, true));
        _world.Pump(() => done);
        return page;
    }

    /// <summary>
    /// Goes past the client to the backend, which makes it usable while nobody is signed in.
    /// </summary>
    private LeaderboardPage loadBoard(string playerId)
    {
        var loading = _world.Backend.LoadLeaderboardAsync(Board, playerId, 10);
        _world.Await(loading);
        return loading.Result;
    }
}
