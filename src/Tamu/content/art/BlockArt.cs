using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// A block's drawing; it takes the pointer so the block can be dragged. It rests in its idle
/// pose and acts (blinks and wiggles) while its act clip plays; which clip is which is told to
/// it by whoever builds the block.
/// </summary>
public sealed class BlockArt : ClipDrawable
{
    public BlockArt() => RaycastTarget = true;

    public int Width { get; private set; } = 1;

    public BlockLook Look { get; private set; }

    public string IdleClip { get; private set; } = string.Empty;

    public string ActClip { get; private set; } = string.Empty;

    public void Setup(int width, BlockLook look, string idleClip, string actClip)
    {
        Width = width;
        Look = look;
        IdleClip = idleClip;
        ActClip = actClip;
    }

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        BlockPose pose = clip == ActClip ? BlockPose.Act(time) : clip == IdleClip ? BlockPose.Idle(time) : BlockPose.Rest;
        BlockPainter.Paint(canvas, Width, Look, pose, tint);
    }

    public override void CloneInto(Node target)
    {
        var copy = target.Add<BlockArt>();
        copy.RaycastTarget = RaycastTarget;
        copy.Setup(Width, Look, IdleClip, ActClip);
    }
}
