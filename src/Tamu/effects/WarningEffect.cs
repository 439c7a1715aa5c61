using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;

namespace Tamu.Effects;

/// <summary>
/// The glow that warns of a nearly full board: it flickers up and down five times, rests, and
/// starts again for as long as the warning holds; stopping lets it fade away from where it is.
/// </summary>
public sealed class WarningEffect : Component
{
    private const float FadeSeconds = 0.3f;
    private const float FlickerPause = 0.2f;
    private const float RestSeconds = 1.5f;
    private static readonly float[] Flickers = [0f, 1f, 0f, 1f, 0f];

    private StillArt _warning = null!;
    private bool _isWarning;
    private Sequence? _glow;
    private Tween? _fadeOut;

    public bool IsWarning => _isWarning;

    /// <summary>The glowing picture; it starts white and fully transparent.</summary>
    public StillArt Glow => _warning;

    public void Setup(StillArt warning)
    {
        _warning = warning;
        _warning.Color = Color.White.WithAlpha(0f);
    }

    public void Warning()
    {
        if (_isWarning)
        {
            return;
        }

        _isWarning = true;
        _fadeOut?.Kill();
        _fadeOut = null;
        var glow = Tweens.Sequence().Append(fadeTo(1f));
        foreach (var alpha in Flickers)
        {
            glow.AppendInterval(FlickerPause).Append(fadeTo(alpha));
        }

        glow.AppendInterval(RestSeconds);
        glow.SetLoops(-1).SetTarget(_warning.Node);
        _glow = glow;
    }

    public void StopWarning()
    {
        if (!_isWarning)
        {
            return;
        }

        _isWarning = false;
        _glow?.Kill();
        _glow = null;
        _fadeOut = fadeTo(0f);
    }

    protected override void OnDestroy()
    {
        _glow?.Kill();
        _fadeOut?.Kill();
    }

    private Tween fadeTo(float alpha) =>
        Tweens.To(() => _warning.Color.A, a => _warning.Color = _warning.Color.WithAlpha(a), alpha, FadeSeconds)
            .SetTarget(_warning.Node);
}
