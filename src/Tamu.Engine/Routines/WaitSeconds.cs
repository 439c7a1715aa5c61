/*
 * Pairs a duration with the choice of clock, and never changes once made.
 */
namespace Tamu.Engine;

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realtime)
    {
        Seconds = seconds;
        IsRealtime = realtime;
    }

    public float Seconds { get; }
    public bool IsRealtime { get; }
}
