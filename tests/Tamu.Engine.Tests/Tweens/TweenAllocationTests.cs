/*
 * Guards the per-frame cost of tweens: once running, advancing them must not allocate. It mixes
 * looping moves, fades, shakes, a sequence and a pending delayed call, and drives the manager
 * directly so that the rest of the host's step is not measured.
 */
using System.Numerics;
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

using Tweens = Tamu.Engine.Tweens.Tweens;

public class TweenAllocationTests : TweenTestBase
{
    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        for (int i = 0; i < 40; i++)
        {
            var node = new Node($"n{i}");
            node.MoveTo(new Vector2(i, 100f), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
            node.FadeTo(0f, 0.7f).SetLoops(-1, LoopType.Restart);
            node.ShakeScale(2f, 0.2f).SetLoops(-1);
        }

        var pulse = new Node("pulse");
        Tweens.Sequence()
            .Append(pulse.FadeTo(1f, 0.5f))
            .Append(pulse.FadeTo(0.5f, 0.5f))
            .AppendCallback(static () => { })
            .SetLoops(-1);
        Tweens.DelayedCall(1000f, static () => { });
        TweenManager tweens = Host.World.Tweens;
        // Warm-up: start values, one-time set-up and the first loop turns happen here, before
        // counting.
        for (int i = 0; i < 200; i++)
        {
            tweens.Advance(1f / 60f, 1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds of frames, so every looping tween here also restarts while being measured.
        for (int i = 0; i < 600; i++)
        {
            tweens.Advance(1f / 60f, 1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
