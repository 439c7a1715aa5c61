using BenchmarkDotNet.Attributes;
using Microsoft.Data.Sqlite;
using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;

namespace Tamu.Benchmarks.Services;

/// <summary>
/// The board on a store that has grown to 100,000 players: what a new best score costs to keep
/// (one write transaction, flushed), and what the overlay waits for to show the top ten with the
/// player's own line and the number of players.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardBenchmarks
{
    private const string Board = "tamu_high_score1";
    private const int Players = 100_000;

    private string _folder = "";
    private ServicesStore _store = null!;
    private string[] _playerIds = [];
    private string _middlePlayer = "";
    private long _nextScore = 2_000_000;
    private int _nextPlayer;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tamu-bench-board-").FullName;
        string path = Path.Combine(_folder, ServicesStore.FileName);
        _store = ServicesStore.Open(path);
        _playerIds = Enumerable.Range(0, Players).Select(_ => PlayerId.New()).ToArray();
        _middlePlayer = _playerIds[Players / 2];
        fill(path);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public bool SubmitNewBest() =>
        _store.Leaderboard.Submit(Board, _playerIds[_nextPlayer++ % Players], "Bench Player", _nextScore++);

    [Benchmark]
    public LeaderboardPage LoadTopTen() => _store.Leaderboard.Load(Board, _middlePlayer, 10);

    // One transaction for the whole board: the store's own Submit would flush 100,000 times.
    private void fill(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path}");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO leaderboard_entries (board, player_id, display_name, score, achieved_at) VALUES ($board, $player, $name, $score, $at)";
        var player = insert.Parameters.Add("$player", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var score = insert.Parameters.Add("$score", SqliteType.Integer);
        var at = insert.Parameters.Add("$at", SqliteType.Integer);
        insert.Parameters.AddWithValue("$board", Board);
        var random = new Random(20250314);
        for (int i = 0; i < Players; i++)
        {
            player.Value = _playerIds[i];
            name.Value = $"Player {i}";
            score.Value = random.Next(0, 1_000_000);
            at.Value = 1_700_000_000_000L + i;
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }
}
