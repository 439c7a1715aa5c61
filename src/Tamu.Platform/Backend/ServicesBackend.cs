using System.Text.Json;
using Tamu.Engine;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;
using Tamu.Services.Storage;

namespace Tamu.Platform.Backend;

/// <summary>
/// Where the platform clients keep and send their data. Without a server (the embedded
/// default) everything lives in this machine's store, <see cref="ServicesStore.FileName"/> in the
/// data directory; with one, the board is read from the server, and what must reach it (scores,
/// feedback, crash reports, analytics) waits in the store's outbox until it has been delivered.
/// </summary>
/// <remarks>
/// The store is opened on a background thread, so a big or damaged file never holds up a frame;
/// every operation waits for it. A store that cannot be opened is logged once, and every
/// operation that needs it then fails with <see cref="StoreUnavailableException"/>.
/// </remarks>
public sealed class ServicesBackend : IDisposable
{
    /// <summary>How long disposing waits for the store to finish opening (a big file's check).</summary>
    public static readonly TimeSpan OpeningWaitLimit = TimeSpan.FromSeconds(5);

    private readonly Task<ServicesStore?> _store;
    private readonly SemaphoreSlim _queueingScores = new(1, 1);

    private ServicesBackend(Task<ServicesStore?> store, IServicesServer? server, TimeProvider time)
    {
        _store = store;
        Server = server;
        Time = time;
        Courier = server is null ? null : new OutboxCourier(this, server, time);
    }

    /// <summary>The server, or null when everything stays on this machine.</summary>
    public IServicesServer? Server { get; }

    /// <summary>Delivers the outbox to the server; null without one.</summary>
    public OutboxCourier? Courier { get; }

    public TimeProvider Time { get; }

    /// <summary>Starts opening the store in <paramref name="dataDirectory"/>; returns at once.</summary>
    public static ServicesBackend Start(string dataDirectory, IServicesServer? server = null, StoreOptions? options = null)
    {
        var storeOptions = options ?? new StoreOptions();
        var backend = new ServicesBackend(Task.Run(() => open(Path.Combine(dataDirectory, ServicesStore.FileName), storeOptions)), server, storeOptions.Time);
        backend.Courier?.Start();
        return backend;
    }

    /// <summary>The store once it is open; fails with <see cref="StoreUnavailableException"/> when it could not be.</summary>
    public async Task<ServicesStore> StoreAsync() =>
        await _store.ConfigureAwait(false) ?? throw new StoreUnavailableException();

    /// <summary>
    /// Puts a score on the board. With a server the score goes through the outbox, so one made
    /// while the server is down reaches the board once it is back; true then means it is on its way.
    /// </summary>
    public async Task<bool> SubmitScoreAsync(string board, string playerId, string displayName, long score, CancellationToken cancellation = default)
    {
        if (Server is { } server)
        {
            await queueScoreAsync(server, new QueuedScore(board, playerId, displayName, score), cancellation).ConfigureAwait(false);
            return true;
        }

        var store = await StoreAsync().ConfigureAwait(false);
        return store.Leaderboard.Submit(board, playerId, displayName, score);
    }

    public async Task<LeaderboardPage> LoadLeaderboardAsync(string board, string playerId, int count, CancellationToken cancellation = default)
    {
        if (Server is { } server)
        {
            return await server.LoadLeaderboardAsync(board, playerId, count, cancellation).ConfigureAwait(false);
        }

        var store = await StoreAsync().ConfigureAwait(false);
        return store.Leaderboard.Load(board, playerId, count);
    }

    /// <summary>
    /// Keeps a feedback message in this machine's store, and with a server also puts it in the
    /// outbox, so one written offline is delivered when the server can be reached.
    /// </summary>
    public async Task SaveFeedbackAsync(string key, string json)
    {
        var store = await StoreAsync().ConfigureAwait(false);
        var record = store.Feedback.Save(key, json);
        if (Courier is { } courier)
        {
            await courier.SendAsync(OutboxKinds.Feedback, OutboxKinds.FeedbackPayload(record)).ConfigureAwait(false);
        }
    }

    /// <summary>Puts a crash report in the outbox when there is a server to send it to; without one the report file is all there is.</summary>
    public async Task SendCrashReportAsync(string reportJson)
    {
        if (Courier is { } courier)
        {
            await courier.SendAsync(OutboxKinds.CrashReport, reportJson).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Puts a batch of analytics events (a JSON array) in the outbox and starts its delivery
    /// without waiting for it, so a pause or the quit is never held up by the network.
    /// </summary>
    public async Task QueueAnalyticsEventsAsync(string batchJson)
    {
        if (Courier is not { } courier)
        {
            return;
        }

        var store = await StoreAsync().ConfigureAwait(false);
        store.Outbox.Enqueue(OutboxKinds.AnalyticsEvents, batchJson);
        _ = courier.DeliverDueAsync();
    }

    /// <summary>Stops the outbox's delivery, lets an opening under way finish, and closes the store's connections.</summary>
    public void Dispose()
    {
        Courier?.Dispose();
        if (_store.Wait(OpeningWaitLimit))
        {
            _store.Result?.Dispose();
        }
    }

    // Only the highest waiting score of a player's board needs to reach it: the board keeps the
    // best anyway, so a lower one still waiting is dropped, and one lower than what waits is not queued.
    private async Task queueScoreAsync(IServicesServer server, QueuedScore score, CancellationToken cancellation)
    {
        ServicesStore store;
        try
        {
            store = await StoreAsync().ConfigureAwait(false);
        }
        catch (StoreUnavailableException)
        {
            // No outbox this run: straight to the server, as the best there is.
            await server.SubmitScoreAsync(score.Board, score.PlayerId, score.DisplayName, score.Score, cancellation).ConfigureAwait(false);
            return;
        }

        await _queueingScores.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            var waiting = store.Outbox.Waiting(OutboxKinds.Score).Select(message => (message.Id, Score: waitingScore(message))).ToList();
            if (waiting.Any(other => other.Score?.Covers(score) == true))
            {
                return;
            }

            foreach (var (id, _) in waiting.Where(other => other.Score is { } lower && score.Covers(lower)))
            {
                store.Outbox.MarkDelivered(id);
            }

            store.Outbox.Enqueue(OutboxKinds.Score, score.ToPayload());
        }
        finally
        {
            _queueingScores.Release();
        }

        await Courier!.DeliverDueAsync().ConfigureAwait(false);
    }

    private static QueuedScore? waitingScore(OutboxMessage message)
    {
        try
        {
            return QueuedScore.FromPayload(message.Payload);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static ServicesStore? open(string path, StoreOptions options)
    {
        try
        {
            var store = ServicesStore.Open(path, options);
            if (store.DamagedFileKeptAs is { } keptAs)
            {
                Log.Warning($"{ServicesStore.FileName} could not be read; it is kept as {Path.GetFileName(keptAs)} and a fresh store is started.");
            }

            return store;
        }
        catch (Exception error)
        {
            Log.Error($"The services store {ServicesStore.FileName} cannot be used ({error.Message}); this run keeps no leaderboard or feedback.");
            return null;
        }
    }
}
