namespace Tamu.Engine.Tweens;

/// <summary>
/// Something that changes over time: a value tween, a shake, a delayed call or a sequence.
/// The fluent settings (<c>SetEase</c>, <c>SetLoops</c>, <c>OnComplete</c> ...) are in
/// <see cref="TweenSettings"/> so that they keep the tween's own type when chained.
/// </summary>
/// <remarks>
/// Timing: a tween made during a frame is first advanced by the next tween step after it was
/// made, as tweening libraries do. Made in a component's update (step 4) or a routine (step 5),
/// it moves by that same frame's delta in step 6; made while the tweens are being advanced (in
/// another tween's callback), it waits for the next frame's step 6. A tween reads its start
/// value when it starts, that is when its delay is over or its sequence reaches it, so a tween
/// queued behind another starts from where that one left the value.
/// </remarks>
public abstract class Tween
{
    private double _elapsed;
    private bool _started;
    private bool _completed;
    private bool _killed;
    private bool _paused;
    private bool _completing;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;

    /// <summary>Length of one cycle in seconds, without the delay and the loops.</summary>
    public float Duration => (float)CycleLength;

    public float Delay { get; private set; }

    /// <summary>Number of cycles; −1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public float Overshoot { get; private set; } = Easing.DefaultOvershoot;

    /// <summary>True when the tween runs on unscaled time and ignores <c>Time.TimeScale</c>.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The node or component the tween changes; <c>Tweens.Kill(target)</c> finds it by this.</summary>
    public object? Target { get; private set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !_paused;

    public bool IsComplete => _completed;

    /// <summary>The sequence this tween was placed in, if any; such a tween is driven by it alone.</summary>
    internal Sequence? Owner { get; private set; }

    internal bool IsStarted => _started;

    internal bool IsInfinite => Loops < 0;

    /// <summary>Delay plus every cycle: the room the tween takes in a sequence.</summary>
    internal double Span => Delay + Loops * CycleLength;

    /// <summary>The exact length of one cycle; sequences add their parts up in double precision.</summary>
    internal abstract double CycleLength { get; }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and
    /// runs its completion callback; a tween that loops for ever jumps to the end of its current
    /// cycle.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
            return;
        }

        _killed = true;
    }

    /// <summary>Jumps to the end (of the current cycle, when looping for ever), runs the completion callback and ends.</summary>
    public void Complete()
    {
        // A callback may complete the tween while it is already completing; the outer call finishes the job.
        if (_killed || _completing)
        {
            return;
        }

        if (!_completed)
        {
            _completing = true;
            GotoEnd();
        }

        _killed = true;
    }

    internal void ApplyEase(Ease ease, float overshoot)
    {
        Ease = ease;
        Overshoot = overshoot;
    }

    internal void ApplyDelay(float seconds)
    {
        ThrowIfPlaced();
        Delay = Seconds(seconds);
    }

    internal void ApplyLoops(int count, LoopType type)
    {
        ThrowIfPlaced();
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    internal void ApplyUpdate(bool unscaled) => IsUnscaled = unscaled;

    internal void ApplyTarget(object? target) => Target = target;

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    /// <summary>Moves a free-standing tween on by one frame's time; ends it when it has completed.</summary>
    internal void Advance(float delta)
    {
        if (!IsPlaying)
        {
            return;
        }

        Goto(_elapsed + delta);
        if (_completed)
        {
            _killed = true;
        }
    }

    /// <summary>
    /// Puts the tween at <paramref name="elapsed"/> seconds from its beginning (delay included),
    /// forward or backward, raising start, update and completion callbacks on the way.
    /// </summary>
    internal void Goto(double elapsed)
    {
        if (_started && elapsed == _elapsed)
        {
            return;
        }

        _elapsed = elapsed;
        double position = elapsed - Delay;
        if (position < 0)
        {
            if (_started)
            {
                Render(0);
            }

            _completed = false;
            return;
        }

        EnsureStarted();
        bool reachedEnd = !IsInfinite && position >= Loops * CycleLength;
        Render(reachedEnd ? Loops * CycleLength : position);
        _onUpdate?.Invoke();
        if (_killed)
        {
            return;
        }

        if (reachedEnd && !_completed)
        {
            _completed = true;
            _onComplete?.Invoke();
        }
        else if (!reachedEnd)
        {
            _completed = false;
        }
    }

    /// <summary>Back to the very beginning without callbacks, start values kept: a restarting sequence replays it.</summary>
    internal void Rewind()
    {
        _elapsed = 0;
        _completed = false;
        if (_started)
        {
            OnRewind();
        }
    }

    internal void PlaceIn(Sequence owner)
    {
        if (Owner is not null || _started || _killed)
        {
            throw new InvalidOperationException("A tween can be placed in a sequence only once, before it has started.");
        }

        if (IsInfinite)
        {
            throw new InvalidOperationException("A tween that loops for ever cannot be placed in a sequence.");
        }

        Owner = owner;
    }

    /// <summary>True when what the tween changes is gone, so it must stop.</summary>
    internal virtual bool HasLostTarget() => TargetIsDestroyed(Target);

    /// <summary>Reads the start values; called once, when the tween starts.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> seconds into the looped cycles (delay excluded).</summary>
    protected abstract void Render(double position);

    /// <summary>Shows the start state again; a sequence also rewinds what it holds.</summary>
    protected virtual void OnRewind() => Render(0);

    /// <summary>The cycle that <paramref name="position"/> falls in; a cycle's end belongs to it, not to the next one.</summary>
    protected int CycleAt(double position)
    {
        if (CycleLength <= 0 || position <= 0)
        {
            return 0;
        }

        int cycle = (int)Math.Ceiling(position / CycleLength) - 1;
        return IsInfinite ? cycle : Math.Min(cycle, Loops - 1);
    }

    /// <summary>Normalised time within the cycle, running backward on the odd cycles of a yoyo.</summary>
    protected double CycleProgress(double position, int cycle)
    {
        double t = CycleLength <= 0 ? 1 : Math.Clamp((position - cycle * CycleLength) / CycleLength, 0, 1);
        return LoopType == LoopType.Yoyo && cycle % 2 == 1 ? 1 - t : t;
    }

    /// <summary>A length of time as the timeline can use it: never negative, and 0 for a NaN that a bad division let through.</summary>
    protected static float Seconds(float value) => float.IsNaN(value) ? 0f : Math.Max(0f, value);

    protected static bool TargetIsDestroyed(object? target) => target switch
    {
        Node node => node.IsDestroyed,
        Component component => component.IsDestroyed || component.Node is { IsDestroyed: true },
        _ => false,
    };

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Startup();
        _onStart?.Invoke();
    }

    private void GotoEnd()
    {
        if (!IsInfinite)
        {
            Goto(Span);
            return;
        }

        EnsureStarted();
        double position = Math.Max(0, _elapsed - Delay);
        double endOfCycle = (CycleAt(position) + 1) * CycleLength;
        _elapsed = Delay + endOfCycle;
        Render(endOfCycle);
        _onUpdate?.Invoke();
        _completed = true;
        _onComplete?.Invoke();
    }

    private void ThrowIfPlaced()
    {
        if (Owner is not null)
        {
            throw new InvalidOperationException("The timing of a tween inside a sequence is fixed when it is placed.");
        }
    }
}
