namespace Tamu.Engine.UI;

/// <summary>One clip playing, or waiting to play, on a track of a <see cref="ClipAnimation"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, string name, float duration, bool loop, float delay) =>
        Reset(trackIndex, name, duration, loop, delay);

    /// <summary>Raised at each end of the clip: once when played once, at every turn when looping.</summary>
    public event Action<TrackEntry>? Complete;

    public int TrackIndex { get; private set; }

    public string Name { get; private set; } = string.Empty;

    public bool Loop { get; set; }

    public float Duration { get; private set; }

    /// <summary>
    /// Seconds since the clip started, times its time scales. Negative while the clip still
    /// waits for the delay it was queued with.
    /// </summary>
    public float Time { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>For a queued clip, when it starts, counted on the time of the clip before it.</summary>
    public float Delay { get; private set; }

    /// <summary>True once a clip played once has reached its end (it then holds its last pose).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Where in the clip the pose is: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            if (Time <= 0f || Duration <= 0f)
            {
                return 0f;
            }

            return Loop ? Time % Duration : MathF.Min(Time, Duration);
        }
    }

    internal TrackEntry? Next { get; set; }

    /// <summary>Dropped from its track and waiting to be used again; its old listeners are gone.</summary>
    internal bool IsRetired { get; set; }

    /// <summary>Makes the entry new again, so a skeleton that changes clips all the time allocates nothing.</summary>
    internal void Reset(int trackIndex, string name, float duration, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Name = name;
        Duration = duration;
        Loop = loop;
        Delay = delay;
        Time = 0f;
        TimeScale = 1f;
        IsComplete = false;
        IsRetired = false;
        Next = null;
        Complete = null;
    }

    /// <summary>Moves the clip on and reports whether it reached an end on the way.</summary>
    internal bool Advance(float delta)
    {
        var before = Time;
        Time += delta * TimeScale;
        if (Time < 0f)
        {
            return false;
        }

        if (Duration <= 0f)
        {
            return Loop || MarkCompleteOnce();
        }

        if (!Loop)
        {
            return Time >= Duration && MarkCompleteOnce();
        }

        return Turns(Time) > Turns(before);
    }

    internal void RaiseComplete() => Complete?.Invoke(this);

    private float Turns(float time) => MathF.Max(0f, MathF.Floor(time / Duration));

    private bool MarkCompleteOnce()
    {
        if (IsComplete)
        {
            return false;
        }

        IsComplete = true;
        return true;
    }
}
