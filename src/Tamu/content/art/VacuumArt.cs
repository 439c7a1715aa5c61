/*
 * Turns the clip name and time it is handed into a VacuumPose and lets VacuumPainter draw it.
 */
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The vacuum's drawing.</summary>
public sealed class VacuumArt : ClipDrawable
{
    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint) =>
        VacuumPainter.Paint(canvas, VacuumPose.For(clip, time), tint);

    public override void CloneInto(Node target) => target.Add<VacuumArt>();
}
