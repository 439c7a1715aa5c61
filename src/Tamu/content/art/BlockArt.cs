using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Content.Art;

/// <summary>A block's drawing; it takes the pointer so the block can be dragged.</summary>
public sealed class BlockArt : ClipDrawable
{
    public BlockArt() => RaycastTarget = true;

    public int Width { get; private set; } = 1;

    public BlockType Type { get; private set; } = BlockType.NormalA;

    public string IdleClip { get; private set; } = BlockClips.Idle(1, BlockType.NormalA);

    public string ActClip { get; private set; } = BlockClips.Act(1, BlockType.NormalA);

    public void Setup(int width, BlockType type)
    {
        Width = width;
        Type = type;
        IdleClip = BlockClips.Idle(width, type);
        ActClip = BlockClips.Act(width, type);
    }

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        BlockPose pose = clip == ActClip ? BlockPose.Act(time) : clip == IdleClip ? BlockPose.Idle(time) : BlockPose.Rest;
        BlockPainter.Paint(canvas, Width, Type, pose, tint);
    }

    public override void CloneInto(Node target)
    {
        var copy = target.Add<BlockArt>();
        copy.RaycastTarget = RaycastTarget;
        copy.Width = Width;
        copy.Type = Type;
        copy.IdleClip = IdleClip;
        copy.ActClip = ActClip;
    }
}
