namespace Tamu.Engine.Tweens;

/// <summary>Runs every live tween and delayed call of a world.</summary>
public sealed class TweenManager
{
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
    }

    internal void KillAll()
    {
    }
}
