using System.Numerics;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Effects;

/// <summary>
/// The praise that closes a game: one of eight words, drawn at random, pops up half a second
/// after the effect starts, stays 1.3 s and folds away again; 2.4 s in all.
/// </summary>
public sealed class GameOverTextEffect : Component
{
    public static readonly IReadOnlyList<string> listText =
    [
        "Congratulation!",
        " Nice Moves!",
        "Awesome!",
        "Incredible!",
        "Good Job!",
        "Impressive!",
        "Fantastic!",
        "Unbelievable!",
    ];

    private const float StartDelay = 0.5f;
    private const float ScaleSeconds = 0.3f;
    private const float HoldSeconds = 1.3f;

    internal Node effectText = null!;
    private IReadOnlyList<Label> _labels = [];
    private bool _isSetUp;

    /// <summary>The node that scales in and out, and the labels that show the word (a shadow and the text itself).</summary>
    public void Setup(Node text, IReadOnlyList<Label> labels)
    {
        effectText = text;
        _labels = labels;
    }

    public void Play()
    {
        setUp();
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(StartDelay);
        sequence.AppendCallback(() => G.AudioPlayer?.PlaySound(C.AudioIds.Sound.NoMoreMove));
        sequence.Append(effectText.ScaleTo(Vector2.One, ScaleSeconds).SetEase(Ease.OutBack));
        sequence.AppendInterval(HoldSeconds);
        sequence.Append(effectText.ScaleTo(Vector2.Zero, ScaleSeconds).SetEase(Ease.InBack));
        sequence.SetTarget(effectText);
    }

    // The set-up belongs to the object's first frame; a Play in the frame it was made does it first.
    protected override void Start() => setUp();

    private void setUp()
    {
        if (_isSetUp)
        {
            return;
        }

        _isSetUp = true;
        effectText.Scale = Vector2.Zero;
        effectText.LocalPosition = Vector2.Zero;
        var text = listText[XRandom.Cosmetic.Range(0, listText.Count)];
        foreach (var label in _labels)
        {
            label.Text = text;
        }
    }
}
