namespace Tamu.Engine;

/// <summary>Something advanced once a frame after the late updates (clip animations).</summary>
public interface IAnimated
{
    void Advance(float deltaTime);
}
