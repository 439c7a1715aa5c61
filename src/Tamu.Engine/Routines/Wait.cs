namespace Tamu.Engine;

/// <summary>
/// What a routine yields to pause. Besides these: <c>null</c> waits for the next frame, a nested
/// <see cref="System.Collections.IEnumerator"/> runs inside the routine, and a
/// <see cref="RoutineHandle"/> waits until that routine has ended.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after this much game time; stands still while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realtime: false);

    /// <summary>Resumes after this much real time, whatever the time scale.</summary>
    public static WaitSeconds Realtime(float seconds) => new(seconds, realtime: true);

    /// <summary>Resumes after this frame has been drawn, before the next one starts.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    public static WaitCondition Until(Func<bool> condition) => new(condition, resumeWhen: true);

    public static WaitCondition While(Func<bool> condition) => new(condition, resumeWhen: false);
}
