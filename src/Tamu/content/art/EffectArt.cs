using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>An effect's drawing: one painter, driven by whatever single clip the effect plays.</summary>
public sealed class EffectArt : ClipDrawable
{
    public ArtPaint? Painter { get; set; }

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint) =>
        Painter?.Invoke(canvas, time, tint);

    public override void CloneInto(Node target) => target.Add<EffectArt>().Painter = Painter;
}
