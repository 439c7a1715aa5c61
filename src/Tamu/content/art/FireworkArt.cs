using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>A firework's drawing: each burst's colours follow from where it went off.</summary>
public sealed class FireworkArt : ClipDrawable
{
    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        if (clip is null)
        {
            return;
        }

        var at = Node.LocalPosition;
        FireworkPainter.Paint(canvas, time, (int)at.X * 31 + (int)at.Y, tint);
    }

    public override void CloneInto(Node target) => target.Add<FireworkArt>();
}
