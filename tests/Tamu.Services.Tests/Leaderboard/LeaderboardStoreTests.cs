/*
 * Checks score submission and page loading on SQLite and PostgreSQL with one set of tests. The
 * abstract class holds the tests, and the two nested classes inherit them and differ only in the
 * IOnPostgres marker. xUnit builds a new instance for each test case, so the constructor and
 * Dispose frame every case, and the tests count on starting with empty boards. Time comes from a
 * manual clock, which stands still unless a test moves it.
 */
using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Leaderboard;

public abstract class LeaderboardStoreTests : IDisposable
{
    private const string Board = "tamu_high_score1";

    private readonly ManualClock _clock = new();
    private readonly TestDatabase _database;
    private readonly ServicesStore _store;

    protected LeaderboardStoreTests()
    {
        // The instance itself is handed over, so the concrete nested class is what tells the two
        // backends apart.
        _database = TestDatabase.For(this);
        _store = _database.Open(new StoreOptions { Time = _clock });
    }

    public void Dispose()
    {
        // The store goes first, because it still works on the database that the next line takes
        // away.
        _store.Dispose();
        _database.Dispose();
    }

    [StoreFact]
    public void A_board_keeps_each_players_highest_score_and_latest_name()
    {
        string mia = PlayerId.New();

        bool first = _store.Leaderboard.Submit(Board, mia, "Mia", 900);
        // The lower score returns false and leaves 900 in place. The name here is the same as in
        // the next call, so the final page shows only that the latest name is kept by the time of
        // the raise.
        bool lower = _store.Leaderboard.Submit(Board, mia, "Mia the Great", 400);
        bool higher = _store.Leaderboard.Submit(Board, mia, "Mia the Great", 1500);

        Assert.Equal((true, false, true), (first, lower, higher));
        var page = _store.Leaderboard.Load(Board, mia, 10);
        Assert.Equal(new LeaderboardEntry(1, mia, "Mia the Great", 1500), page.Player);
        Assert.Equal(1, page.PlayerCount);
    }

    /// <summary>
    /// Ranks count the players with a strictly higher score, plus one: three players share rank 2
    /// behind Ben, so Dan is fifth and ranks 3 and 4 stay unused. Ann, Cat and Eve keep the order
    /// in which the clock saw them score.
    /// </summary>
    [StoreFact]
    public void Equal_scores_share_a_rank_and_are_listed_by_who_reached_them_first()
    {
        var players = submitInTurn(("Ann", 300), ("Ben", 500), ("Cat", 300), ("Dan", 100), ("Eve", 300));

        var top = _store.Leaderboard.Load(Board, null, 10).Top;

        Assert.Equal(
            [(1, "Ben", 500L), (2, "Ann", 300L), (2, "Cat", 300L), (2, "Eve", 300L), (5, "Dan", 100L)],
            top.Select(e => (e.Rank, e.DisplayName, e.Score)));
        Assert.Equal(players["Ben"], top[0].PlayerId);
    }

    [StoreFact]
    public void A_player_below_the_top_gets_their_own_line_with_their_rank()
    {
        var players = submitInTurn(("Ann", 900), ("Ben", 800), ("Cat", 800), ("Dan", 50));

        // A page of two leaves Dan out of Top, yet his own line carries his rank on the whole
        // board, and PlayerCount is not limited by the page either.
        var page = _store.Leaderboard.Load(Board, players["Dan"], 2);

        Assert.Equal(["Ann", "Ben"], page.Top.Select(e => e.DisplayName));
        Assert.Equal(new LeaderboardEntry(4, players["Dan"], "Dan", 50), page.Player);
        Assert.Equal(4, page.PlayerCount);
    }

    [StoreFact]
    public void A_player_without_a_score_has_no_line_and_an_empty_board_is_empty()
    {
        var page = _store.Leaderboard.Load(Board, PlayerId.New(), 10);

        Assert.Empty(page.Top);
        Assert.Null(page.Player);
        Assert.Equal(0, page.PlayerCount);
    }

    [StoreFact]
    public void Boards_are_kept_apart()
    {
        string mia = PlayerId.New();
        _store.Leaderboard.Submit(Board, mia, "Mia", 900);
        _store.Leaderboard.Submit("weekly", mia, "Mia", 20);

        Assert.Equal(900, _store.Leaderboard.Load(Board, mia, 10).Player?.Score);
        Assert.Equal(20, _store.Leaderboard.Load("weekly", mia, 10).Player?.Score);
    }

    /// <summary>
    /// The values sit just outside both ends of the range 0 to int.MaxValue and at the extremes of
    /// long, so a score narrowed to int before the check would be caught.
    /// </summary>
    [StoreTheory]
    [InlineData(-1L)]
    [InlineData(long.MinValue)]
    [InlineData(int.MaxValue + 1L)]
    [InlineData(long.MaxValue)]
    public void A_score_no_game_can_reach_is_refused_and_nothing_is_written(long score)
    {
        string mia = PlayerId.New();

        Assert.Throws<ArgumentOutOfRangeException>(() => _store.Leaderboard.Submit(Board, mia, "Mia", score));

        Assert.Equal(0, _store.Leaderboard.Load(Board, mia, 10).PlayerCount);
    }

    [StoreTheory]
    [InlineData(0L)]
    [InlineData(int.MaxValue)]
    public void The_ends_of_the_score_range_are_taken(long score)
    {
        string mia = PlayerId.New();

        _store.Leaderboard.Submit(Board, mia, "Mia", score);

        Assert.Equal(score, _store.Leaderboard.Load(Board, mia, 10).Player?.Score);
    }

    [StoreTheory]
    [InlineData("not-a-player", "Mia")]
    [InlineData("", "Mia")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", "Mia")]
    [InlineData(null, "\u200B\u202E\n\t ")]
    public void A_bad_player_id_or_a_name_with_nothing_visible_is_refused(string? playerId, string name)
    {
        // A null id in the case data asks for a fresh valid one, so that the unusable name is the
        // only reason left to refuse. Assert.Throws wants exactly ArgumentException, not a type
        // derived from it.
        string id = playerId ?? PlayerId.New();

        Assert.Throws<ArgumentException>(() => _store.Leaderboard.Submit(Board, id, name, 10));
    }

    [StoreFact]
    public void Names_are_stored_sanitised()
    {
        string mia = PlayerId.New();

        _store.Leaderboard.Submit(Board, mia, "  <b>Mia</b>\r\n" + new string('!', 10_000), 10);

        // The line break becomes one space: ten letters of markup and name, the space and nine
        // exclamation marks make twenty.
        Assert.Equal("<b>Mia</b> !!!!!!!!!", _store.Leaderboard.Load(Board, mia, 10).Player?.DisplayName);
    }

    [StoreFact]
    public void Scores_posted_at_the_same_moment_keep_each_players_highest_and_only_raises_say_so()
    {
        string[] players = [.. Enumerable.Range(0, 5).Select(_ => PlayerId.New())];
        // Halving i gives each player 20 different scores, each in two neighbouring posts that are
        // likely to race. For the first player i = 24 and 25 both give 12 * 7919 = 95028, the best
        // of that player's scores; later ones wrap around at 100,000.
        var posts = players.SelectMany((player, p) => Enumerable.Range(0, 40).Select(i => (Player: player, Score: (long)((i / 2 * 7919 + p * 104729) % 100_000)))).ToArray();
        bool[] raised = new bool[posts.Length];

        // Each iteration writes only its own slot of the array, so the results need no lock.
        Parallel.For(0, posts.Length, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
            raised[i] = _store.Leaderboard.Submit(Board, posts[i].Player, "Racer", posts[i].Score));

        var page = _store.Leaderboard.Load(Board, null, LeaderboardStore.MaxTop);
        Assert.Equal(players.Length, page.PlayerCount);
        foreach (string player in players)
        {
            var own = posts.Select((post, i) => (post, raised: raised[i])).Where(x => x.post.Player == player).ToList();
            long best = own.Max(x => x.post.Score);
            Assert.Equal(best, page.Top.Single(e => e.PlayerId == player).Score);

            // Every score is posted twice. Whatever order they were written in, one post of the
            // best raised the board, and no two posts of one score both say they did.
            Assert.Single(own, x => x.post.Score == best && x.raised);
            Assert.All(own.Where(x => x.raised).GroupBy(x => x.post.Score), group => Assert.Single(group));
        }
    }

    /// <summary>
    /// The scores run from 0 to MaxTop + 4, one per player, so the first line must hold MaxTop + 4
    /// and the five lowest fall off the page while still being counted.
    /// </summary>
    [StoreFact]
    public void A_read_asking_for_more_than_a_page_even_a_huge_number_gets_one_page()
    {
        for (int i = 0; i < LeaderboardStore.MaxTop + 5; i++)
        {
            _store.Leaderboard.Submit(Board, PlayerId.New(), $"Player {i}", i);
        }

        var asked = _store.Leaderboard.Load(Board, null, LeaderboardStore.MaxTop + 1);
        var huge = _store.Leaderboard.Load(Board, null, int.MaxValue);

        Assert.Equal(LeaderboardStore.MaxTop, asked.Top.Count);
        Assert.Equal(asked.Top, huge.Top);
        Assert.Equal(LeaderboardStore.MaxTop + 5, huge.PlayerCount);
        Assert.Equal(LeaderboardStore.MaxTop + 4, huge.Top[0].Score);
    }

    /// <summary>
    /// Submits in the given order and returns the new player ids by name, so names must differ
    /// within one call. The clock moves a minute after each score, which gives equal scores a
    /// definite order of arrival.
    /// </summary>
    private Dictionary<string, string> submitInTurn(params (string Name, long Score)[] scores)
    {
        var ids = new Dictionary<string, string>();
        foreach (var (name, score) in scores)
        {
            ids[name] = PlayerId.New();
            _store.Leaderboard.Submit(Board, ids[name], name, score);
            _clock.Advance(TimeSpan.FromMinutes(1));
        }

        return ids;
    }

    public sealed class OnSqlite : LeaderboardStoreTests;

    public sealed class OnPostgres : LeaderboardStoreTests, IOnPostgres;
}
