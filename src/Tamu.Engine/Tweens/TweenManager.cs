namespace Tamu.Engine.Tweens;

/// <summary>Runs every live tween and delayed call of a world.</summary>
public sealed class TweenManager
{
    // Every world starts its shakes from the same seed, so a replayed run looks the same.
    private const int ShakeSeed = 20_240_611;

    private readonly List<Tween> _tweens = new(128);

    /// <summary>Where shakes given no source of their own draw their swings; a host may give it another seed.</summary>
    public Random ShakeRandom { get; set; } = new(ShakeSeed);

    /// <summary>Tweens held; after each advance only those still running on their own, not those inside sequences.</summary>
    internal int LiveCount => _tweens.Count;

    internal T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// One frame of tweens. Tweens made while this runs are first advanced by the next call, so
    /// a tween made in a completion callback does not take the time its maker already used.
    /// A tween whose node was destroyed is killed without completing; one whose callback throws
    /// is logged and killed, and the others go on.
    /// </summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (!IsFreeStanding(tween))
            {
                continue;
            }

            if (tween.HasLostTarget())
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(tween.IsUnscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception error)
            {
                tween.Kill();
                Log.Error($"A tween failed and was stopped: {error}");
            }
        }

        RemoveEnded();
    }

    /// <summary>Kills the running tweens made on <paramref name="target"/>; returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (IsFreeStanding(tween) && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill();
        }

        _tweens.Clear();
    }

    private static bool IsFreeStanding(Tween tween) => tween.IsActive && tween.Owner is null;

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween tween = _tweens[i];
            if (IsFreeStanding(tween))
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
