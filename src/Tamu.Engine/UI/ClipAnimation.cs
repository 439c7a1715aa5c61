namespace Tamu.Engine.UI;

/// <summary>
/// The stand-in for a skeletal animation: named clips with durations, played once or looping on
/// numbered tracks, with clips queued after one another and a completion event. It keeps time
/// only; the art (a <see cref="Drawable"/> on the same node) draws the pose from
/// <see cref="Pose"/> and <see cref="Tint"/>.
/// </summary>
public sealed class ClipAnimation : Component, IAnimated
{
    private readonly List<TrackEntry?> _tracks = new();

    // Entries dropped from a track are reused, but only after the advance in which they were
    // dropped: a completion handler may still be looking at the entry it was handed.
    private readonly List<TrackEntry> _retired = new();
    private readonly Stack<TrackEntry> _free = new();
    private bool _inSetupPose = true;

    /// <summary>The clips this skeleton knows: name → duration in seconds.</summary>
    public Dictionary<string, float> Clips { get; } = new();

    /// <summary>Raised at each end of every clip (every turn of a looping one), after the entry's
    /// own event.</summary>
    public event Action<TrackEntry>? Complete;

    public Color Tint { get; set; } = Color.White;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Plays a clip on a track at once, dropping whatever played or waited there.
    /// An unknown clip is reported and changes nothing.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (!Clips.TryGetValue(name, out var duration))
        {
            ReportUnknown(name);
            return null;
        }

        var entry = Rent(track, name, duration, loop, 0f);
        SetCurrent(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues a clip after the last one of the track. A positive delay starts it that many
    /// seconds after the previous clip started; zero or less, that much before (or after) the
    /// previous clip's end. On an empty track it starts after the positive delay, or at once.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        if (!Clips.TryGetValue(name, out var duration))
        {
            ReportUnknown(name);
            return null;
        }

        var last = Current(track);
        while (last?.Next is not null)
        {
            last = last.Next;
        }

        if (last is null)
        {
            var first = Rent(track, name, duration, loop, MathF.Max(0f, delay));
            first.Time = -first.Delay;
            SetCurrent(track, first);
            return first;
        }

        var start = delay > 0f ? delay : MathF.Max(0f, last.Duration + delay);
        var queued = Rent(track, name, duration, loop, start);
        last.Next = queued;
        return queued;
    }

    /// <summary>The entry playing (or about to play) on a track, or null.</summary>
    public TrackEntry? Current(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>The entry whose pose the art should draw on a track, or null for the set-up pose.</summary>
    public TrackEntry? Pose(int track = 0)
    {
        var entry = Current(track);
        return _inSetupPose || entry is null || entry.Time < 0f ? null : entry;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            RetireChain(_tracks[i]);
            _tracks[i] = null;
        }
    }

    /// <summary>Shows the set-up pose until the next advance applies the tracks again.</summary>
    public void SetToSetupPose() => _inSetupPose = true;

    protected override void OnEnable() => World.Animations.Add(this);

    protected override void OnDisable() => World.Animations.Remove(this);

    public void Advance(float deltaTime)
    {
        var delta = deltaTime * TimeScale;
        for (var track = 0; track < _tracks.Count; track++)
        {
            AdvanceTrack(track, delta);
        }

        for (var i = 0; i < _retired.Count; i++)
        {
            _free.Push(_retired[i]);
        }
        _retired.Clear();
    }

    public override void CloneInto(Node target)
    {
        var copy = target.Add<ClipAnimation>();
        foreach (var (name, duration) in Clips)
        {
            copy.Clips[name] = duration;
        }

        copy.Tint = Tint;
        copy.TimeScale = TimeScale;
    }

    private void AdvanceTrack(int track, float delta)
    {
        var entry = _tracks[track];
        if (entry is null)
        {
            return;
        }

        _inSetupPose = false;
        if (entry.Advance(delta) && !RaiseComplete(track, entry))
        {
            return;
        }

        var next = entry.Next;
        if (next is null || entry.Time < next.Delay)
        {
            return;
        }

        // The time run past the switch belongs to the next clip, so a chain of clips keeps pace.
        var carried = entry.TimeScale > 0f ? (entry.Time - next.Delay) / entry.TimeScale : 0f;
        _tracks[track] = next;
        entry.Next = null;
        RetireChain(entry);
        if (next.Advance(carried))
        {
            RaiseComplete(track, next);
        }
    }

    /// <summary>Raises the completion of an entry; false when a handler replaced or cleared it.</summary>
    private bool RaiseComplete(int track, TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
        return Current(track) == entry;
    }

    private void SetCurrent(int track, TrackEntry entry)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }

        RetireChain(_tracks[track]);
        _tracks[track] = entry;
    }

    private TrackEntry Rent(int track, string name, float duration, bool loop, float delay)
    {
        if (_free.TryPop(out var entry))
        {
            entry.Reset(track, name, duration, loop, delay);
            return entry;
        }
        return new TrackEntry(track, name, duration, loop, delay);
    }

    private void RetireChain(TrackEntry? entry)
    {
        for (var e = entry; e is not null && !e.IsRetired; e = e.Next)
        {
            e.IsRetired = true;
            _retired.Add(e);
        }
    }

    private void ReportUnknown(string name) =>
        Log.Warning($"Clip animation on '{Node.Name}' has no clip \"{name}\"; nothing plays.");
}
