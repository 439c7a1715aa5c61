using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// The combo banner's drawing: nothing until one of its clips plays. Each clip names a tier of
/// the banner; the clips come from whoever builds the banner, mildest tier first.
/// </summary>
public sealed class ComboBannerArt : ClipDrawable
{
    private IReadOnlyDictionary<string, int> _tiers = new Dictionary<string, int>();
    private string? _lastClip;
    private int _tier = -1;

    public IReadOnlyDictionary<string, int> Tiers => _tiers;

    public void Setup(IReadOnlyDictionary<string, int> tiers) => _tiers = tiers;

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        if (!ReferenceEquals(clip, _lastClip))
        {
            _lastClip = clip;
            _tier = clip is not null && _tiers.TryGetValue(clip, out var tier) ? tier : -1;
        }

        ComboBannerPainter.Paint(canvas, _tier, time, tint);
    }

    public override void CloneInto(Node target) => target.Add<ComboBannerArt>().Setup(_tiers);
}
