/*
 * Turns the clip name and time into a pose through MascotPose.For and leaves the drawing to
 * MascotPainter.
 */
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>Tamu's drawing.</summary>
public sealed class MascotArt : ClipDrawable
{
    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint) =>
        MascotPainter.Paint(canvas, MascotPose.For(clip, time), tint);

    public override void CloneInto(Node target) => target.Add<MascotArt>();
}
