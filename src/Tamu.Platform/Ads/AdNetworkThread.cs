using Tamu.Engine;

namespace Tamu.Platform.Ads;

/// <summary>
/// The ad network's own thread: answers to loads and the adverts' events are raised here, never
/// on the game's thread, as a phone's ad network does. Work is due at a moment of the game's real
/// time; each frame the game's thread lets the due work run and waits for it, so an answer due
/// in a frame is raised in that frame on the desktop, in the tests and on the simulator's
/// virtual time alike.
/// </summary>
internal sealed class AdNetworkThread
{
    // A handler that hangs must not hang the game with it.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(2);

    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _work = new();
    private long _order;
    private double _now;
    private bool _running;
    private Thread? _thread;

    /// <summary>Runs <paramref name="work"/> on the network's thread once the game's real time reaches <paramref name="due"/>.</summary>
    public void Schedule(double due, Action work)
    {
        lock (_gate)
        {
            _work.Enqueue(work, (due, _order++));
        }
    }

    /// <summary>Called on the game's thread each frame: raises what is due by <paramref name="now"/> and waits until it is done.</summary>
    public void RunDue(double now)
    {
        lock (_gate)
        {
            if (!_work.TryPeek(out _, out var next) || next.Due > now)
            {
                return;
            }

            _now = now;
            _running = true;
            _thread ??= start();
            Monitor.PulseAll(_gate);
            var deadline = DateTime.UtcNow + LongestWait;
            while (_running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    Log.Warning("The ad network's thread is still busy; the game goes on without waiting for it.");
                    return;
                }
            }
        }
    }

    /// <summary>Forgets every answer not yet raised.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _work.Clear();
        }
    }

    private Thread start()
    {
        var thread = new Thread(loop) { IsBackground = true, Name = "House ads network" };
        thread.Start();
        return thread;
    }

    private void loop()
    {
        while (true)
        {
            Action? work;
            lock (_gate)
            {
                while (!_running)
                {
                    Monitor.Wait(_gate);
                }

                if (!_work.TryPeek(out _, out var next) || next.Due > _now)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    continue;
                }

                work = _work.Dequeue();
            }

            try
            {
                work();
            }
            catch (Exception error)
            {
                Log.Error($"An ad network event handler failed: {error}");
            }
        }
    }
}
