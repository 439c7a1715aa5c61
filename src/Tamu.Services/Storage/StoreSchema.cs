/*
 * Lists the numbered steps that build the store's tables, each with a description and two SQL
 * scripts: the first in SQLite's dialect, the second in PostgreSQL's. Step 1 makes the
 * leaderboard, feedback and outbox tables with their indexes, and step 2 adds players, analytics
 * events and crash reports. The list only holds the scripts and runs nothing itself. Both scripts
 * of a step have to give the same tables, columns and indexes, so that queries can name them alike
 * on either database. Because a database remembers the last step it took, a changed script does
 * not reach one already past it; a schema change belongs in a new step with the next number.
 */
namespace Tamu.Services.Storage;

/// <summary>The schema of the store, step by step. A database records the last step it went through.</summary>
public static class StoreSchema
{
    /// <summary>
    /// The scripts differ where the two databases do. SQLite's INTEGER holds 64 bits but
    /// PostgreSQL's only 32, hence BIGINT for ids, scores and times. COLLATE "C" compares text byte
    /// by byte, as SQLite does by default, so keys and ties sort alike on both. The primary key
    /// allows one row per player and board. The leaderboard index puts high scores first, then
    /// earlier times: of two scores of 500, the one achieved at 10 precedes the one at 20, and
    /// player_id settles what is still equal. The outbox index gives the earliest next_attempt_at
    /// first.
    /// </summary>
    public static IReadOnlyList<Migration> Migrations { get; } =
    [
        new(1, "leaderboard, feedback and outbox", """
            CREATE TABLE leaderboard_entries (
                board TEXT NOT NULL,
                player_id TEXT NOT NULL,
                display_name TEXT NOT NULL,
                score INTEGER NOT NULL CHECK (score >= 0),
                achieved_at INTEGER NOT NULL,
                PRIMARY KEY (board, player_id)
            );
            CREATE INDEX leaderboard_by_score ON leaderboard_entries (board, score DESC, achieved_at, player_id);

            CREATE TABLE feedback (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                key TEXT NOT NULL,
                json TEXT NOT NULL,
                received_at INTEGER NOT NULL
            );
            CREATE INDEX feedback_by_key ON feedback (key, id);

            CREATE TABLE outbox (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                kind TEXT NOT NULL,
                payload TEXT NOT NULL,
                created_at INTEGER NOT NULL,
                attempts INTEGER NOT NULL DEFAULT 0,
                next_attempt_at INTEGER NOT NULL
            );
            CREATE INDEX outbox_by_due_time ON outbox (next_attempt_at, id);
            """,
            """
            CREATE TABLE leaderboard_entries (
                board TEXT COLLATE "C" NOT NULL,
                player_id TEXT COLLATE "C" NOT NULL,
                display_name TEXT NOT NULL,
                score BIGINT NOT NULL CHECK (score >= 0),
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (board, player_id)
            );
            CREATE INDEX leaderboard_by_score ON leaderboard_entries (board, score DESC, achieved_at, player_id);

            CREATE TABLE feedback (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                key TEXT COLLATE "C" NOT NULL,
                json TEXT NOT NULL,
                received_at BIGINT NOT NULL
            );
            CREATE INDEX feedback_by_key ON feedback (key, id);

            CREATE TABLE outbox (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                kind TEXT NOT NULL,
                payload TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                attempts INTEGER NOT NULL DEFAULT 0,
                next_attempt_at BIGINT NOT NULL
            );
            CREATE INDEX outbox_by_due_time ON outbox (next_attempt_at, id);
            """),
        new(2, "server players, analytics events and crash reports", """
            CREATE TABLE players (
                player_id TEXT PRIMARY KEY,
                display_name TEXT NOT NULL,
                token_hash BLOB NOT NULL,
                registered_at INTEGER NOT NULL
            );

            CREATE TABLE analytics_events (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                json TEXT NOT NULL,
                received_at INTEGER NOT NULL
            );

            CREATE TABLE crash_reports (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                json TEXT NOT NULL,
                received_at INTEGER NOT NULL
            );
            """,
            """
            CREATE TABLE players (
                player_id TEXT COLLATE "C" PRIMARY KEY,
                display_name TEXT NOT NULL,
                token_hash BYTEA NOT NULL,
                registered_at BIGINT NOT NULL
            );

            CREATE TABLE analytics_events (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                json TEXT NOT NULL,
                received_at BIGINT NOT NULL
            );

            CREATE TABLE crash_reports (
                id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                json TEXT NOT NULL,
                received_at BIGINT NOT NULL
            );
            """),
    ];
}
