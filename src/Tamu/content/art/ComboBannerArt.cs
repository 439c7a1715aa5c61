using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>The combo banner's drawing: nothing until one of its eight clips plays.</summary>
public sealed class ComboBannerArt : ClipDrawable
{
    private string? _lastClip;
    private int _tier = -1;

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        if (!ReferenceEquals(clip, _lastClip))
        {
            _lastClip = clip;
            _tier = ComboBannerPainter.TierOf(clip);
        }

        ComboBannerPainter.Paint(canvas, _tier, time, tint);
    }

    public override void CloneInto(Node target) => target.Add<ComboBannerArt>();
}
