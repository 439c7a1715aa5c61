using System.Collections.Concurrent;

namespace Tamu.Engine;

/// <summary>
/// Hands work from background threads (HTTP, file I/O) to the game's one thread: a posted
/// callback runs at the start of the next frame, before anything else touches game state.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action callback) => Queue.Enqueue(callback);

    internal static void RunQueued()
    {
        while (Queue.TryDequeue(out var callback))
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread callback failed: {e}");
            }
        }
    }

    internal static void Clear() => Queue.Clear();
}
