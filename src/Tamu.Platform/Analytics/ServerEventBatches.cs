using System.Text;
using Tamu.Engine;
using Tamu.Platform.Backend;

namespace Tamu.Platform.Analytics;

/// <summary>
/// The remote analytics service's events on their way to the services server: gathered into
/// batches of at most <see cref="MaxEvents"/> events and <see cref="MaxBytes"/> bytes, and each
/// batch put in the backend's outbox, which keeps it until the server has taken it. A batch is
/// handed over when it is full, <see cref="MaxWait"/> after its first event, and at every save
/// point of the game (a pause, the quit), so little more than the last seconds' events can be
/// lost to a crash, and those are still in the local file.
/// </summary>
public sealed class ServerEventBatches : IDisposable
{
    public const int MaxEvents = 100;
    public const int MaxBytes = 64 * 1024;

    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(30);

    /// <summary>How long a save point waits for batches already handed over to reach the outbox.</summary>
    public static readonly TimeSpan SavePointWaitLimit = TimeSpan.FromSeconds(2);

    private readonly ServicesBackend _backend;
    private readonly TimeProvider _time;
    private readonly object _gate = new();
    private readonly MemoryStream _batch = new();
    private int _eventsInBatch;
    private ITimer? _wait;
    private Task _handingOver = Task.CompletedTask;
    private bool _saidTooBig;

    public ServerEventBatches(ServicesBackend backend, TimeProvider? time = null)
    {
        _backend = backend;
        _time = time ?? TimeProvider.System;
        World.SavePoint += HandOverAndWait;
    }

    /// <summary>Adds one event's JSON object to the batch being gathered.</summary>
    public void Add(ReadOnlySpan<byte> eventJson)
    {
        // "[" and "]" around a batch of one; an event bigger than a batch may be is kept only in the file.
        if (eventJson.Length + 2 > MaxBytes)
        {
            sayTooBig(eventJson.Length);
            return;
        }

        lock (_gate)
        {
            if (_eventsInBatch > 0 && _batch.Length + 1 + eventJson.Length + 1 > MaxBytes)
            {
                handOverLocked();
            }

            _batch.WriteByte(_eventsInBatch == 0 ? (byte)'[' : (byte)',');
            _batch.Write(eventJson);
            _eventsInBatch++;
            if (_eventsInBatch == MaxEvents)
            {
                handOverLocked();
            }
            else if (_eventsInBatch == 1)
            {
                _wait?.Dispose();
                _wait = _time.CreateTimer(_ => HandOver(), null, MaxWait, Timeout.InfiniteTimeSpan);
            }
        }
    }

    /// <summary>Hands the batch being gathered to the outbox now; returns once every batch handed over so far is in it (or could not be put there).</summary>
    public Task HandOver()
    {
        lock (_gate)
        {
            handOverLocked();
            return _handingOver;
        }
    }

    /// <summary>At a save point the batch must be in the outbox before the game may stop, but a stuck disk must not hold it long.</summary>
    public void HandOverAndWait() => HandOver().Wait(SavePointWaitLimit);

    public void Dispose()
    {
        World.SavePoint -= HandOverAndWait;
        lock (_gate)
        {
            _wait?.Dispose();
            _wait = null;
        }
    }

    private void handOverLocked()
    {
        _wait?.Dispose();
        _wait = null;
        if (_eventsInBatch == 0)
        {
            return;
        }

        _batch.WriteByte((byte)']');
        string batch = Encoding.UTF8.GetString(_batch.GetBuffer(), 0, (int)_batch.Length);
        int events = _eventsInBatch;
        _batch.SetLength(0);
        _eventsInBatch = 0;

        // One after another, so the batches reach the outbox in the order they were gathered.
        _handingOver = _handingOver.ContinueWith(_ => queueAsync(batch, events), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private async Task queueAsync(string batch, int events)
    {
        try
        {
            await _backend.QueueAnalyticsEventsAsync(batch).ConfigureAwait(false);
        }
        catch (StoreUnavailableException)
        {
            // Said once already, when the store was opened; the events are still in the file.
        }
        catch (Exception error)
        {
            Log.Warning($"A batch of {events} analytics events could not be put in the outbox ({error.Message}); they are kept only in the local file.");
        }
    }

    private void sayTooBig(int length)
    {
        if (!_saidTooBig)
        {
            _saidTooBig = true;
            Log.Warning($"An analytics event of {length} bytes is too big to send to the services server; it is kept only in the local file.");
        }
    }
}
