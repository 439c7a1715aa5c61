using Tamu.Engine;

namespace Tamu.Platform.Backend;

/// <summary>
/// Carries the outbox to the server: right after something is put in it, and every
/// <see cref="CheckInterval"/> for whatever is still waiting. A message leaves the outbox only
/// once the server has taken it; one that fails is put back for later (the outbox decides when),
/// and the round stops there, since a server that refused one message will refuse the next.
/// </summary>
public sealed class OutboxCourier : IDisposable
{
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(30);

    private const int BatchSize = 20;

    private readonly ServicesBackend _backend;
    private readonly IServicesServer _server;
    private readonly TimeProvider _time;
    private readonly SemaphoreSlim _oneRoundAtATime = new(1, 1);
    private readonly CancellationTokenSource _stopping = new();
    private ITimer? _timer;

    internal OutboxCourier(ServicesBackend backend, IServicesServer server, TimeProvider time)
    {
        _backend = backend;
        _server = server;
        _time = time;
    }

    /// <summary>Puts a message in the outbox and tries to deliver at once.</summary>
    public async Task SendAsync(string kind, string payload)
    {
        var store = await _backend.StoreAsync().ConfigureAwait(false);
        store.Outbox.Enqueue(kind, payload);
        await DeliverDueAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Delivers every message whose time has come; returns how many reached the server. Rounds
    /// never overlap: asked for while one is under way, this round waits for it and runs right
    /// after, so a message put in the outbox meanwhile is tried before this returns.
    /// </summary>
    public async Task<int> DeliverDueAsync()
    {
        await _oneRoundAtATime.WaitAsync().ConfigureAwait(false);
        try
        {
            return await deliverRound().ConfigureAwait(false);
        }
        finally
        {
            _oneRoundAtATime.Release();
        }
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _timer?.Dispose();
    }

    private async Task<int> deliverRound()
    {
        int delivered = 0;
        try
        {
            var store = await _backend.StoreAsync().ConfigureAwait(false);
            while (!_stopping.IsCancellationRequested)
            {
                var due = store.Outbox.Due(BatchSize);
                if (due.Count == 0)
                {
                    break;
                }

                foreach (var message in due)
                {
                    try
                    {
                        await _server.DeliverAsync(message, _stopping.Token).ConfigureAwait(false);
                    }
                    catch (Exception error) when (!_stopping.IsCancellationRequested)
                    {
                        store.Outbox.MarkFailed(message.Id);
                        Log.Warning($"The services server did not take a {message.Kind} message ({error.Message}); it stays in the outbox for a later try.");
                        return delivered;
                    }

                    store.Outbox.MarkDelivered(message.Id);
                    delivered++;
                }
            }
        }
        catch (StoreUnavailableException)
        {
            // Said once already, when the store was opened.
        }
        catch (Exception error)
        {
            // While stopping, a delivery cut short simply stays in the outbox for the next run.
            if (!_stopping.IsCancellationRequested)
            {
                Log.Error($"The outbox could not be read or updated: {error.Message}");
            }
        }

        return delivered;
    }

    internal void Start() =>
        _timer = _time.CreateTimer(_ => _ = DeliverDueAsync(), null, TimeSpan.Zero, CheckInterval);
}
