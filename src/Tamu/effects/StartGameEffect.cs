/*
 * Plays the start banner as three delayed tweens: the label slides in, the score follows, then
 * both are switched off as "GO!" grows. Setup must run once before Play, because it pushes the two
 * nodes away by the same distance that Play takes back. Play queues everything in one call, so the
 * delays alone set the order, and each tween's start callback triggers its sound.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.Effects;

/// <summary>
/// The start-of-game introduction: the "best score" label slides in from the left, the score
/// from the right, then both give way to a growing "GO!", each beat with its sound.
/// </summary>
public sealed class StartGameEffect : Component
{
    private const float Slide = 1000f;
    private const float SlideSeconds = 0.83125f;
    private const float LabelDelay = 0.22f;
    /// <summary>
    /// Earlier than the end of the label's slide at 0.22 + 0.83125 = 1.05125 s, so the two
    /// movements overlap.
    /// </summary>
    private const float ScoreDelay = 0.7315f;
    /// <summary>
    /// Just after the score's slide ends at 0.7315 + 0.83125 = 1.56275 s, so the score has landed
    /// before "GO!" hides it.
    /// </summary>
    private const float GoDelay = 1.6625f;
    private const float GoScale = 1.25f;
    private const float GoSeconds = 1.33f;
    private const float BeatAfterStart = 0.22f;

    private Label _scoreText = null!;
    private Node _bestScoreLabel = null!;
    private Node _bestScoreScore = null!;
    private Node _goLabel = null!;

    public Label ScoreText => _scoreText;
    public Node BestScoreLabel => _bestScoreLabel;
    public Node BestScoreScore => _bestScoreScore;
    public Node GoLabel => _goLabel;

    /// <summary>Takes the banner's parts and sets them off stage: label left, score right, "GO!" shrunk away.</summary>
    public void Setup(Label scoreText, Node bestScoreLabel, Node bestScoreScore, Node goLabel)
    {
        _scoreText = scoreText;
        _bestScoreLabel = bestScoreLabel;
        _bestScoreScore = bestScoreScore;
        _goLabel = goLabel;
        _bestScoreLabel.LocalPosition -= new Vector2(Slide, 0f);
        _bestScoreScore.LocalPosition += new Vector2(Slide, 0f);
        _goLabel.Scale = Vector2.Zero;
    }

    public void Play(int score)
    {
        _scoreText.Text = score.ToString(CultureInfo.InvariantCulture);

        // The target is computed now, before the delay: a label laid out at x = 0 waits at -1000
        // and gets target 0.
        _bestScoreLabel.MoveXTo(_bestScoreLabel.LocalPosition.X + Slide, SlideSeconds)
            .SetEase(Ease.OutBack)
            .SetDelay(LabelDelay)
            .OnStart(() => playSound(C.AudioIds.Sound.Begin_1));

        _bestScoreScore.MoveXTo(_bestScoreScore.LocalPosition.X - Slide, SlideSeconds)
            .SetEase(Ease.InOutBack)
            .SetDelay(ScoreDelay)
            .OnStart(() => beatLater(C.AudioIds.Sound.Begin_2));

        _goLabel.ScaleTo(GoScale, GoSeconds)
            .SetEase(Ease.OutBack)
            .SetDelay(GoDelay)
            .OnStart(() =>
            {
                _bestScoreLabel.SetActive(false);
                _bestScoreScore.SetActive(false);
                beatLater(C.AudioIds.Sound.Begin_3);
            });
    }

    private void beatLater(string id)
    {
        // If the banner is inactive or disabled when the tween starts, the sound is dropped and no
        // routine is started.
        if (IsActiveAndEnabled)
        {
            StartRoutine(soundAfterRealtime(id));
        }
    }

    private static IEnumerator soundAfterRealtime(string id)
    {
        yield return Wait.Realtime(BeatAfterStart);
        playSound(id);
    }

    private static void playSound(string id) => G.AudioPlayer?.PlaySound(id);
}
