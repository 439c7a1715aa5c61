using System.Collections;
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Effects;

/// <summary>
/// One firework behind the game-over popup: after its own delay it bursts, and every time a
/// burst ends it bursts again somewhere new, until it is stopped.
/// </summary>
public sealed class EffectFirework : Component
{
    // Where a burst may land, relative to the firework object; upper bounds excluded.
    public const int MinX = -447;
    public const int MaxX = 447;
    public const int MinY = -50;
    public const int MaxY = 850;

    /// <summary>Seconds of game time between <see cref="Play"/> and the first burst.</summary>
    public float TimeDelay;

    internal ClipAnimation skeletonFirework = null!;

    private RoutineHandle? _firstBurst;

    public void Play()
    {
        Node.SetActive(true);
        // Played again while already bursting, it must not answer each completion twice.
        skeletonFirework.Complete -= onBurstEnded;
        skeletonFirework.Complete += onBurstEnded;
        if (_firstBurst is { } pending)
        {
            StopRoutine(pending);
        }

        _firstBurst = StartRoutine(burstAfterDelay());
    }

    public void Stop()
    {
        skeletonFirework.Complete -= onBurstEnded;
        skeletonFirework.ClearTracks();
        skeletonFirework.SetToSetupPose();
        Node.SetActive(false);
        _firstBurst = null;
    }

    private IEnumerator burstAfterDelay()
    {
        yield return Wait.Seconds(TimeDelay);
        skeletonFirework.SetAnimation(0, C.ClipNames.Effects.Firework, false);
    }

    private void onBurstEnded(TrackEntry finished)
    {
        skeletonFirework.Node.LocalPosition = new Vector2(XRandom.Cosmetic.Range(MinX, MaxX), XRandom.Cosmetic.Range(MinY, MaxY));
        skeletonFirework.SetAnimation(0, C.ClipNames.Effects.Firework, false);
    }
}
