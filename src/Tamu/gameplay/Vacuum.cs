using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Gameplay;

/// <summary>The vacuum at the board's top edge: hums idly, and sucks while a lost board flies into it.</summary>
public sealed class Vacuum : Component
{
    internal ClipAnimation vacuum = null!;

    public void Bind(ClipAnimation animation)
    {
        vacuum = animation;
        AnimIdle();
    }

    public void AnimIdle() => vacuum.SetAnimation(0, C.ClipNames.Vacuum.Idle, true);

    public void AnimSuck() => vacuum.SetAnimation(0, C.ClipNames.Vacuum.Suck, true);
}
