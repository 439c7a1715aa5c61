using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

/// <summary>Makes one linear tween of <see cref="Value"/> from 0 to 8 over a second, in the frame step it is told to.</summary>
public sealed class TweenMaker : Component
{
    public string MakeIn { get; set; } = "Update";

    public float Value { get; private set; }

    protected override void Update() => MakeWhen("Update");

    protected override void LateUpdate() => MakeWhen("LateUpdate");

    private void MakeWhen(string step)
    {
        if (step == MakeIn && Time.FrameCount == 1)
        {
            Tamu.Engine.Tweens.Tweens.To(() => Value, v => Value = v, 8f, 1f).SetEase(Ease.Linear);
        }
    }
}
