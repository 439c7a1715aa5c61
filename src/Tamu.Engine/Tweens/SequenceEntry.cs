namespace Tamu.Engine.Tweens;

/// <summary>One thing placed on a sequence's timeline: a tween or a callback, at a time.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(double at, Tween? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
    }

    public double At { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>For a callback: the playhead has passed it in this cycle.</summary>
    public bool Passed { get; set; }
}
