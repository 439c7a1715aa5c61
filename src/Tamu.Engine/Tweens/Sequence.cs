namespace Tamu.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Build it completely
/// before it starts; what it holds is driven by it alone.
/// </summary>
/// <remarks>
/// Whatever starts at the same time runs in the order it was added. A restarting sequence
/// rewinds its tweens to their start values and passes its callbacks again in each cycle; a
/// yoyo plays the timeline backward on every second cycle, callbacks included. Incremental
/// loops replay a sequence like restarting ones.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = [];
    private double _duration;
    private double _lastPlacedAt;
    private double _playhead;
    private int _cycle;

    internal Sequence()
    {
        ApplyEase(Ease.Linear, Easing.DefaultOvershoot);
    }

    internal override double CycleLength => _duration;

    /// <summary>Adds the tween after everything already placed.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds the tween to start together with the tween, interval or callback placed last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastPlacedAt, tween);

    public Sequence Insert(float at, Tween tween) => Insert((double)at, tween);

    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        _lastPlacedAt = _duration;
        _duration += Seconds(seconds);
        return this;
    }

    /// <summary>Pushes everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ThrowIfStarted();
        double shift = Seconds(seconds);
        foreach (SequenceEntry entry in _entries)
        {
            entry.At += shift;
        }

        _duration += shift;
        _lastPlacedAt += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ThrowIfStarted();
        Place(new SequenceEntry(Seconds(at), null, callback));
        _lastPlacedAt = Seconds(at);
        return this;
    }

    // Only what is still to play counts: a finished part no longer touches its node.
    internal override bool HasLostTarget()
    {
        if (base.HasLostTarget())
        {
            return true;
        }

        for (int i = 0; i < _entries.Count; i++)
        {
            Tween? tween = _entries[i].Tween;
            if (tween is { IsActive: true, IsComplete: false } && tween.HasLostTarget())
            {
                return true;
            }
        }

        return false;
    }

    protected override void Startup()
    {
    }

    protected override void Render(double position)
    {
        int cycle = CycleAt(position);
        double local = Math.Clamp(position - cycle * _duration, 0, _duration);
        double target = LoopType == LoopType.Yoyo && cycle % 2 == 1 ? _duration - local : local;
        if (Ease != Ease.Linear && _duration > 0)
        {
            target = Math.Clamp(_duration * Easing.Evaluate(Ease, (float)(target / _duration), Overshoot), 0, _duration);
        }

        while (_cycle < cycle)
        {
            MovePlayhead(EndOfCycle(_cycle));
            _cycle++;
            if (LoopType != LoopType.Yoyo)
            {
                RewindAll();
            }
        }

        _cycle = cycle;
        MovePlayhead(target);
    }

    protected override void OnRewind()
    {
        RewindAll();
        _cycle = 0;
    }

    private Sequence Insert(double at, Tween tween)
    {
        ThrowIfStarted();
        tween.PlaceIn(this);
        at = double.IsNaN(at) ? 0 : Math.Max(0, at);
        Place(new SequenceEntry(at, tween, null));
        _duration = Math.Max(_duration, at + tween.Span);
        _lastPlacedAt = at;
        return this;
    }

    /// <summary>Keeps the entries ordered by start time, later additions after earlier ones at the same time.</summary>
    private void Place(SequenceEntry entry)
    {
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At)
        {
            index--;
        }

        _entries.Insert(index, entry);
        _duration = Math.Max(_duration, entry.At);
    }

    private double EndOfCycle(int cycle) => LoopType == LoopType.Yoyo && cycle % 2 == 1 ? 0 : _duration;

    private void MovePlayhead(double to)
    {
        if (to >= _playhead)
        {
            MoveForward(to);
        }
        else
        {
            MoveBackward(to);
        }

        _playhead = to;
    }

    private void MoveForward(double to)
    {
        for (int i = 0; i < _entries.Count && _entries[i].At <= to; i++)
        {
            SequenceEntry entry = _entries[i];
            if (entry.Tween is { IsActive: true } tween)
            {
                tween.Goto(Math.Min(to - entry.At, tween.Span));
            }
            else if (entry.Callback is not null && !entry.Passed)
            {
                entry.Passed = true;
                entry.Callback();
            }

            if (!IsActive)
            {
                return;
            }
        }
    }

    private void MoveBackward(double to)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            SequenceEntry entry = _entries[i];
            if (entry.Tween is { IsActive: true, IsStarted: true } tween)
            {
                tween.Goto(Math.Clamp(to - entry.At, 0, tween.Span));
            }
            else if (entry.Callback is not null && entry.Passed && to < entry.At)
            {
                entry.Passed = false;
                entry.Callback();
            }

            if (!IsActive)
            {
                return;
            }
        }
    }

    private void RewindAll()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            SequenceEntry entry = _entries[i];
            entry.Passed = false;
            entry.Tween?.Rewind();
        }

        _playhead = 0;
    }

    private void ThrowIfStarted()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
