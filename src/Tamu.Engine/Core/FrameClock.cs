namespace Tamu.Engine;

/// <summary>
/// The time of one world. The host hands each frame its real length; the clock caps it and
/// scales it. Running sums are doubles so long sessions and waits do not drift.
/// </summary>
public sealed class FrameClock
{
    /// <summary>A stalled window must never make a tween or a wait jump past what the player should see.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double Realtime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    internal void BeginFrame() => FrameCount++;

    internal void Advance(float realDelta) => Advance(realDelta, frames: 1);

    /// <summary>
    /// Time for <paramref name="frames"/> frames of <paramref name="realDelta"/> each, taken in one:
    /// each is capped and summed as it would have been on its own, so the running times come out
    /// exactly as after that many frames; the deltas are their sums.
    /// </summary>
    internal void Advance(float realDelta, int frames)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }
        var unscaled = Math.Min(realDelta, MaxFrameDelta);
        var scaled = unscaled * TimeScale;
        UnscaledDeltaTime = 0f;
        DeltaTime = 0f;
        for (var i = 0; i < frames; i++)
        {
            UnscaledDeltaTime += unscaled;
            DeltaTime += scaled;
            UnscaledTime += unscaled;
            Time += scaled;
            Realtime += realDelta;
        }
    }
}
