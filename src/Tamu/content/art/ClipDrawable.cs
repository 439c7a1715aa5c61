using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// Art that draws itself from the clip its node's <see cref="ClipAnimation"/> is playing. Before
/// any clip has played it draws the set-up pose (no clip, time 0).
/// </summary>
public abstract class ClipDrawable : Drawable
{
    private ClipAnimation? _animation;

    protected ClipDrawable() => RaycastTarget = false;

    public ClipAnimation? Animation => _animation ??= Node.Get<ClipAnimation>();

    public sealed override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var animation = Animation;
        var pose = animation?.Pose();
        Color tint = colourOf(animation, ctx);
        Paint(canvas, pose?.Name, pose?.AnimationTime ?? 0f, tint);
    }

    /// <summary>Draws the pose of <paramref name="clip"/> at <paramref name="time"/> seconds into it.</summary>
    protected abstract void Paint(ICanvas canvas, string? clip, float time, Color tint);

    private Color colourOf(ClipAnimation? animation, in DrawContext ctx)
    {
        Color node = Node.Tint;
        Color skeleton = animation?.Tint ?? Color.White;
        return new Color(node.R * skeleton.R, node.G * skeleton.G, node.B * skeleton.B, skeleton.A * ctx.Alpha);
    }
}
