using System.Globalization;
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Gameplay;
using Tamu.Utils;

namespace Tamu.Effects;

/// <summary>The points one cleared block brings, rising off it in one of the popup colours.</summary>
public sealed class ScoreBlockEffect : Component
{
    private const float Rise = 70f;
    private const float RiseSeconds = 1.08f;
    private const float FadeDelay = 0.54f;
    private const float FadeSeconds = 0.54f;

    private Label _score = null!;
    private Label? _shadow;

    public Label Score => _score;

    /// <summary>The text that shows the points, and an optional darker copy behind it for contrast.</summary>
    public void Setup(Label score, Label? shadow)
    {
        _score = score;
        _shadow = shadow;
    }

    public void Play(int score)
    {
        var colours = C.GameplayConfig.ScoreBlockColors;
        _score.Text = score.ToString(CultureInfo.InvariantCulture);
        _score.Color = ColorUtility.HexToColor(colours[XRandom.Cosmetic.Range(0, colours.Count)]);
        if (_shadow is not null)
        {
            _shadow.Text = _score.Text;
        }

        Node.MoveBy(new Vector2(0f, Rise), RiseSeconds);
        Node.FadeTo(0f, FadeSeconds).SetDelay(FadeDelay).SetEase(Ease.InOutBack);
        Node.Destroy(Node, C.GameplayConfig.ScoreEffectInSeconds);
    }
}
