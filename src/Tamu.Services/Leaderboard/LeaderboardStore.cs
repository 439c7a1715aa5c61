using System.Data.Common;
using Tamu.Services.Storage;

namespace Tamu.Services.Leaderboard;

/// <summary>
/// The all-time best score of each player on each board. A board only ever keeps a player's
/// highest score; equal scores are ordered by who reached them first.
/// </summary>
public sealed class LeaderboardStore
{
    /// <summary>The most lines one read of the board gives: a page a player looks at, not a copy of the table.</summary>
    public const int MaxTop = 100;

    private readonly ServicesStore _store;

    internal LeaderboardStore(ServicesStore store)
    {
        _store = store;
    }

    /// <summary>
    /// Records a score and the player's current name; returns true when it raised the player's
    /// best. Refuses a score outside <see cref="ScoreRange"/>, an invalid player id and a name
    /// with nothing visible in it (names are sanitised first).
    /// </summary>
    public bool Submit(string board, string playerId, string displayName, long score)
    {
        ArgumentException.ThrowIfNullOrEmpty(board);
        ScoreRange.Require(score);
        if (!PlayerId.IsValid(playerId))
        {
            throw new ArgumentException("Not a player id.", nameof(playerId));
        }

        string name = DisplayName.Sanitise(displayName);
        if (name.Length == 0)
        {
            throw new ArgumentException("A name needs at least one visible letter.", nameof(displayName));
        }

        return _store.Write(transaction =>
        {
            // One statement decides on the row as it stands when the row is written, so two
            // scores of one player posted at the same moment cannot both pass a check made
            // before either was written: the higher one is kept whatever their order, and only a
            // score that raised the best says so.
            bool raised = transaction.Execute("""
                INSERT INTO leaderboard_entries (board, player_id, display_name, score, achieved_at)
                VALUES (@board, @player, @name, @score, @now)
                ON CONFLICT (board, player_id) DO UPDATE SET
                    display_name = excluded.display_name,
                    score = excluded.score,
                    achieved_at = excluded.achieved_at
                WHERE excluded.score > leaderboard_entries.score
                """,
                ("@board", board), ("@player", playerId), ("@name", name), ("@score", score), ("@now", _store.Now())) == 1;
            if (!raised)
            {
                transaction.Execute(
                    "UPDATE leaderboard_entries SET display_name = @name WHERE board = @board AND player_id = @player",
                    ("@board", board), ("@player", playerId), ("@name", name));
            }

            return raised;
        });
    }

    /// <summary>
    /// The first <paramref name="count"/> entries (at most <see cref="MaxTop"/>, whatever is
    /// asked), the player's own line and the number of players.
    /// </summary>
    public LeaderboardPage Load(string board, string? playerId, int count)
    {
        ArgumentException.ThrowIfNullOrEmpty(board);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        count = Math.Min(count, MaxTop);
        return _store.Read(transaction =>
        {
            var top = readTop(transaction, board, count);
            LeaderboardEntry? own = playerId is null ? null : top.Find(e => e.PlayerId == playerId) ?? readOwn(transaction, board, playerId);
            int players = Convert.ToInt32(transaction.Scalar("SELECT count(*) FROM leaderboard_entries WHERE board = @board", ("@board", board)));
            return new LeaderboardPage(top, own, players);
        });
    }

    private static List<LeaderboardEntry> readTop(DbTransaction transaction, string board, int count)
    {
        using var command = transaction.Command("""
            SELECT player_id, display_name, score FROM leaderboard_entries
            WHERE board = @board
            ORDER BY score DESC, achieved_at, player_id
            LIMIT @count
            """,
            ("@board", board), ("@count", count));
        using var reader = command.ExecuteReader();
        var top = new List<LeaderboardEntry>(count);
        while (reader.Read())
        {
            long score = reader.GetInt64(2);

            // The list is in score order, so a tie takes the rank of the first line of its score.
            int rank = top.Count > 0 && top[^1].Score == score ? top[^1].Rank : top.Count + 1;
            top.Add(new LeaderboardEntry(rank, reader.GetString(0), reader.GetString(1), score));
        }

        return top;
    }

    private static LeaderboardEntry? readOwn(DbTransaction transaction, string board, string playerId)
    {
        using var command = transaction.Command("""
            SELECT display_name, score,
                   (SELECT count(*) FROM leaderboard_entries AS better WHERE better.board = own.board AND better.score > own.score)
            FROM leaderboard_entries AS own
            WHERE board = @board AND player_id = @player
            """,
            ("@board", board), ("@player", playerId));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new LeaderboardEntry(checked((int)reader.GetInt64(2)) + 1, playerId, reader.GetString(0), reader.GetInt64(1))
            : null;
    }
}
