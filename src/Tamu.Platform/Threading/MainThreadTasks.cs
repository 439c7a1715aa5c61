using Tamu.Engine;

namespace Tamu.Platform.Threading;

/// <summary>
/// The way back from a client's background work to the game: the continuation runs on the
/// game's thread at the start of a frame, after the task has ended however it ended, so it may
/// touch game state, preferences and screens.
/// </summary>
public static class MainThreadTasks
{
    public static void ContinueWithOnMainThread(this Task task, Action<Task> continuation) =>
        task.ContinueWith(ended => MainThread.Post(() => continuation(ended)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    public static void ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        task.ContinueWith(ended => MainThread.Post(() => continuation(ended)), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
