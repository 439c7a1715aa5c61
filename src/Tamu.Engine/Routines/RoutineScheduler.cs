/*
 * Advances coroutines, each a handle with a stack of nested enumerators. Start and the two resume
 * steps all lead to Run, which moves the top enumerator on until Park files the handle under a
 * wait or Finish ends it. A parked handle stands in _waiting or _endOfFrame, and its Waiting value
 * must match that list, because Unpark relies on it. The resume steps first move handles into
 * _resumeBuffer and only then run them, so routines can park again meanwhile. Finish runs the
 * routines that waited for the ended one.
 */
using System.Collections;

namespace Tamu.Engine;

/// <summary>
/// Runs the waiting routines of one world. A routine runs synchronously until it yields a wait;
/// timed, next-frame and condition waits are resumed at step 5 of a later frame, end-of-frame
/// waits at step 9 of this one. A routine waiting for another resumes the moment that one ends.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly FrameClock _clock;
    /// <summary>
    /// Holds parked routines of every kind except end-of-frame ones, including those that wait for
    /// another routine.
    /// </summary>
    private readonly List<RoutineHandle> _waiting = new();
    private readonly List<RoutineHandle> _endOfFrame = new();
    private readonly List<RoutineHandle> _resumeBuffer = new();
    /// <summary>
    /// Routines now inside Run. There can be several, since a running routine may start another or
    /// end and resume its waiters.
    /// </summary>
    private readonly List<RoutineHandle> _running = new();

    public RoutineScheduler(FrameClock clock) => _clock = clock;

    /// <summary>
    /// Runs the routine up to its first wait before returning, so the handle may already be done.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner, routine);
        Run(handle);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsDone)
        {
            return;
        }
        // Set before the frames are cleared: a routine that stops itself is still inside MoveNext,
        // and Run checks IsDone on return before touching the emptied stack.
        handle.IsDone = true;
        handle.Frames.Clear();
        Unpark(handle);
        ReleaseWaitersNextFrame(handle);
    }

    /// <summary>
    /// Searches _running too, so a routine can stop its owner's routines from within, itself
    /// included.
    /// </summary>
    public void StopAll(Component owner)
    {
        StopOwnedIn(_waiting, owner);
        StopOwnedIn(_endOfFrame, owner);
        StopOwnedIn(_running, owner);
    }

    /// <summary>Step 5: routines whose next frame has come, whose time is up or whose condition holds.</summary>
    public void ResumeDue()
    {
        _resumeBuffer.Clear();
        // Packs the routines that stay to the front, in order. With four waiting and the second
        // and fourth due, the first and third move to slots 0 and 1, kept ends at 2 and the last
        // two slots are removed.
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var handle = _waiting[i];
            if (IsDue(handle))
            {
                _resumeBuffer.Add(handle);
            }
            else
            {
                _waiting[kept++] = handle;
            }
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        // Runs only after _waiting is packed, because resumed routines add themselves to that list
        // again.
        ResumeBuffered();
    }

    /// <summary>Step 9: routines that waited for the end of this frame.</summary>
    public void ResumeEndOfFrame()
    {
        _resumeBuffer.Clear();
        _resumeBuffer.AddRange(_endOfFrame);
        // Emptied before the routines run, so one that yields another end-of-frame wait is resumed
        // in the next frame, not in this one.
        _endOfFrame.Clear();
        ResumeBuffered();
    }

    /// <summary>
    /// When every waiting routine waits for time (or for another routine), the earliest game
    /// time and real time one of them is due at; false when one waits for a frame, a condition
    /// or its own test, which only a frame of its own can answer.
    /// </summary>
    public bool TryNextDue(out double gameTime, out double realtime)
    {
        // Infinity stays where no routine waits on that clock. When the result is false, the times
        // may cover only part of the list and mean nothing.
        gameTime = double.PositiveInfinity;
        realtime = double.PositiveInfinity;
        if (_endOfFrame.Count > 0)
        {
            return false;
        }
        for (var i = 0; i < _waiting.Count; i++)
        {
            var handle = _waiting[i];
            switch (handle.Waiting)
            {
                case WaitKind.GameTime:
                    gameTime = Math.Min(gameTime, handle.ResumeAt);
                    break;
                case WaitKind.Realtime:
                    realtime = Math.Min(realtime, handle.ResumeAt);
                    break;
                // Adds no time of its own: it goes on when the other routine ends or is stopped.
                case WaitKind.Routine:
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Only forgets the handles: unlike Stop, it neither marks them done nor releases their
    /// waiters. Emptying the buffer also ends a ResumeBuffered loop in progress, which reads Count
    /// again each time.
    /// </summary>
    public void Clear()
    {
        _waiting.Clear();
        _endOfFrame.Clear();
        _resumeBuffer.Clear();
    }

    private void ResumeBuffered()
    {
        for (var i = 0; i < _resumeBuffer.Count; i++)
        {
            var handle = _resumeBuffer[i];
            // A routine resumed earlier in this loop may have stopped this one.
            if (!handle.IsDone)
            {
                Run(handle);
            }
        }
        _resumeBuffer.Clear();
    }

    private bool IsDue(RoutineHandle handle)
    {
        // Keeps a wait from ending in the frame it began: a wait of 0 seconds yielded in frame 10
        // is due in frame 11 at the earliest.
        if (_clock.FrameCount < handle.ResumeFrame)
        {
            return false;
        }
        return handle.Waiting switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => _clock.Time >= handle.ResumeAt,
            WaitKind.Realtime => _clock.Realtime >= handle.ResumeAt,
            WaitKind.Condition => ConditionHolds((WaitCondition)handle.WaitObject!),
            WaitKind.Custom => !((IWait)handle.WaitObject!).KeepWaiting,
            _ => false,
        };
    }

    /// <summary>
    /// Comparing with ResumeWhen lets one class serve both waiting until a condition holds and
    /// waiting while it does.
    /// </summary>
    private static bool ConditionHolds(WaitCondition wait) => wait.Condition() == wait.ResumeWhen;

    private void Run(RoutineHandle handle)
    {
        // Marks the handle as not parked, so a Stop during the run looks for it in no waiting
        // list.
        handle.Waiting = WaitKind.None;
        handle.WaitObject = null;
        _running.Add(handle);
        try
        {
            while (!handle.IsDone)
            {
                var frame = handle.Frames.Peek();
                bool moved;
                try
                {
                    moved = frame.MoveNext();
                }
                catch (Exception e)
                {
                    // An error in a nested enumerator ends the whole routine: the enumerators
                    // below it on the stack are not resumed and cannot catch it.
                    Log.Error($"Routine of {handle.Owner.GetType().Name} on '{handle.Owner.Node.Name}' failed: {e}");
                    handle.Error = e;
                    Finish(handle);
                    return;
                }
                if (handle.IsDone)
                {
                    return;
                }
                // The top enumerator has ended. The one that yielded it goes on at once, within
                // the same frame; with none left, the routine is finished.
                if (!moved)
                {
                    handle.Frames.Pop();
                    if (handle.Frames.Count == 0)
                    {
                        Finish(handle);
                        return;
                    }
                    continue;
                }
                if (Park(handle, frame.Current))
                {
                    return;
                }
            }
        }
        finally
        {
            ReferenceLists.Remove(_running, handle);
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool Park(RoutineHandle handle, object? yielded)
    {
        // Set before the switch, so it applies to each kind of wait that goes into _waiting.
        handle.ResumeFrame = _clock.FrameCount + 1;
        switch (yielded)
        {
            // A nested enumerator becomes the new top, and Run starts it at once without waiting a
            // frame.
            case IEnumerator nested:
                handle.Frames.Push(nested);
                return false;
            case RoutineHandle other:
                if (other.IsDone)
                {
                    return false;
                }
                handle.Waiting = WaitKind.Routine;
                // The link goes both ways: Waiters lets the other routine resume this one, and
                // WaitObject lets Unpark remove it from there.
                handle.WaitObject = other;
                (other.Waiters ??= new List<RoutineHandle>()).Add(handle);
                break;
            case WaitSeconds seconds:
                handle.Waiting = seconds.IsRealtime ? WaitKind.Realtime : WaitKind.GameTime;
                // Due times are absolute on the chosen clock: 0.5 seconds yielded at time 2.0 are
                // due at 2.5.
                handle.ResumeAt = (seconds.IsRealtime ? _clock.Realtime : _clock.Time) + seconds.Seconds;
                break;
            case WaitEndOfFrame:
                handle.Waiting = WaitKind.EndOfFrame;
                _endOfFrame.Add(handle);
                // Returns here to stay out of _waiting, which ResumeDue scans.
                return true;
            case WaitCondition condition:
                handle.Waiting = WaitKind.Condition;
                handle.WaitObject = condition;
                break;
            case IWait custom:
                handle.Waiting = WaitKind.Custom;
                handle.WaitObject = custom;
                break;
            // Null and any value not handled above wait for the next frame.
            default:
                handle.Waiting = WaitKind.NextFrame;
                break;
        }
        _waiting.Add(handle);
        return true;
    }

    /// <summary>
    /// Serves failed routines as well: their waiters go on, and can read Error on the handle.
    /// </summary>
    private void Finish(RoutineHandle handle)
    {
        handle.IsDone = true;
        handle.Frames.Clear();
        if (TakeWaiters(handle) is not { } waiters)
        {
            return;
        }
        foreach (var waiter in waiters)
        {
            if (StillWaitsFor(waiter, handle))
            {
                // Must leave _waiting before it runs, or parking again would list it twice.
                ReferenceLists.Remove(_waiting, waiter);
                Run(waiter);
            }
        }
    }

    /// <summary>A stopped routine's waiters go on next frame rather than inside the call that stopped it.</summary>
    private void ReleaseWaitersNextFrame(RoutineHandle handle)
    {
        if (TakeWaiters(handle) is not { } waiters)
        {
            return;
        }
        foreach (var waiter in waiters)
        {
            if (StillWaitsFor(waiter, handle))
            {
                // The waiter stays in _waiting; only its kind of wait changes, so ResumeDue picks
                // it up in a later frame.
                waiter.Waiting = WaitKind.NextFrame;
                waiter.WaitObject = null;
                waiter.ResumeFrame = _clock.FrameCount + 1;
            }
        }
    }

    /// <summary>
    /// Detaches the list before it is walked. If a waiter is stopped meanwhile, Unpark finds no
    /// list here and so cannot change the one being enumerated.
    /// </summary>
    private static List<RoutineHandle>? TakeWaiters(RoutineHandle handle)
    {
        var waiters = handle.Waiters;
        handle.Waiters = null;
        return waiters;
    }

    /// <summary>A waiter may have been stopped, or moved on to another wait, since it was listed.</summary>
    private static bool StillWaitsFor(RoutineHandle waiter, RoutineHandle handle) =>
        !waiter.IsDone && waiter.Waiting == WaitKind.Routine && waiter.WaitObject == handle;

    /// <summary>
    /// Takes the handle out of the list its Waiting value points to; a running one has None and
    /// stands in neither.
    /// </summary>
    private void Unpark(RoutineHandle handle)
    {
        if (handle.Waiting == WaitKind.EndOfFrame)
        {
            ReferenceLists.Remove(_endOfFrame, handle);
        }
        else if (handle.Waiting != WaitKind.None)
        {
            ReferenceLists.Remove(_waiting, handle);
            if (handle.WaitObject is RoutineHandle other)
            {
                if (other.Waiters is { } waiters)
                {
                    ReferenceLists.Remove(waiters, handle);
                }
            }
        }
        handle.Waiting = WaitKind.None;
        handle.WaitObject = null;
    }

    private void StopOwnedIn(List<RoutineHandle> handles, Component owner)
    {
        // Goes backwards because Stop removes a parked handle from the list being walked. Entries
        // in _running stay until Run itself removes them.
        for (var i = handles.Count - 1; i >= 0; i--)
        {
            if (i < handles.Count && handles[i].Owner == owner)
            {
                Stop(handles[i]);
            }
        }
    }
}
