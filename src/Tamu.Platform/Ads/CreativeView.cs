using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>A creative on screen, framed as a strip or a card, animated from the moment it appeared.</summary>
internal sealed class CreativeView : Drawable
{
    private string[] _detailLines = [];

    public HouseAdCreative? Creative
    {
        get;
        set
        {
            field = value;
            // Split once here: a card is drawn every frame it is up, and drawing allocates nothing.
            _detailLines = value?.Details.Split('\n') ?? [];
        }
    }

    public bool AsStrip { get; set; }

    public double ShownAt { get; set; }

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        if (Creative is null)
        {
            return;
        }

        var time = (float)(HouseAds.Now - ShownAt);
        var tint = Color.White.WithAlpha(ctx.Alpha);
        if (AsStrip)
        {
            CreativeFrames.PaintStrip(canvas, Node.LocalRect, Creative, time, tint);
        }
        else
        {
            CreativeFrames.PaintCard(canvas, Node.LocalRect, Creative, _detailLines, time, tint);
        }
    }
}
