using Tamu.Engine;

namespace Tamu.Utils;

/// <summary>Turns its node steadily on game time, so it stops while the game is paused.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Speed = 1f;

    protected override void Update()
    {
        Node.Rotation += Speed * Time.DeltaTime;
    }
}
