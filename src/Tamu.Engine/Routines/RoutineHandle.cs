using System.Collections;

namespace Tamu.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it has ended.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal List<RoutineHandle>? Waiters;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The error the routine (or a routine nested in it) ended with; null when it ran to its end or was stopped.</summary>
    public Exception? Error { get; internal set; }

    internal WaitKind Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }
    internal object? WaitObject { get; set; }
}
