namespace Tamu.Engine.Tweens;

/// <summary>Runs an action once its time has passed, unless it is killed first.</summary>
public sealed class DelayedCall : Tween
{
    private readonly float _seconds;

    internal DelayedCall(float seconds, Action action)
    {
        _seconds = Seconds(seconds);
        ApplyEase(Ease.Linear, Easing.DefaultOvershoot);
        AddOnComplete(action);
    }

    internal override double CycleLength => _seconds;

    protected override void Startup()
    {
    }

    protected override void Render(double position)
    {
    }
}
