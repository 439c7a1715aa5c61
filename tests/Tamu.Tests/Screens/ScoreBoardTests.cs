/*
 * Checks the score display of a resumed game and the layout of the score boards.
 * countUpOfAResumedGame starts the app on a saved score and samples the texts until the count has
 * finished; the tests then look at the values, their timing and the best score beside them. The
 * layout test instead feeds in screen sizes and measures where the boards end up.
 */
using Tamu.App;
using Tamu.Gameplay;
using Tamu.Screens.Gameplay;
using Tamu.Tests.App;

namespace Tamu.Tests.Screens;

/// <summary>The score counting up to what the puzzle announces, the best score following it, and the boards on tall phones.</summary>
public sealed class ScoreBoardTests : IDisposable
{
    private readonly AppStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(800, new[] { 100, 200, 300, 400, 500, 600, 700, 800 })]
    public void A_resumed_score_counts_up_in_eighths_or_one_by_one(int score, int[] shown)
    {
        var values = countUpOfAResumedGame(score, bestScore: 0);

        // A score of 800 climbs in steps of 800 / 8 = 100, while 5 is too small for eighths and
        // climbs by 1.
        Assert.Equal(shown, values.Select(v => v.Score).Distinct());
        // Keeps the first moment each value was seen. Neighbouring values must be 0.08 seconds
        // apart, give or take the one frame that sampling can add or lose.
        var steps = values.GroupBy(v => v.Score).Select(g => g.Min(v => v.At)).ToList();
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.08 - AppStage.Frame, 0.08 + AppStage.Frame));
    }

    [Fact]
    public void The_best_score_rises_with_the_count_up_not_at_the_end()
    {
        var values = countUpOfAResumedGame(800, bestScore: 300);

        Assert.Equal("800", _stage.Screen.BestScoreText.Value);
        Assert.Equal(800, G.ProfileService.BestScore);
        // Compared sample by sample: with a best of 300, a shown 400 must already have "400"
        // beside it, while 200 still has "300".
        Assert.All(values.Where(v => v.Score > 300), v => Assert.Equal(v.Score.ToString(), v.Best));
        Assert.All(values.Where(v => v.Score <= 300), v => Assert.Equal("300", v.Best));
    }

    [Fact]
    public void A_new_game_sets_the_shown_score_back_to_zero()
    {
        countUpOfAResumedGame(800, bestScore: 0);

        _stage.Puzzle.Restart();
        _stage.RunFor(0.2f);

        Assert.Equal("0", _stage.Screen.ScoreText.Value);
    }

    /// <summary>
    /// The decorated sizes are about 2.16 times as high as wide. A ratio of 2.0 is not enough, and
    /// the same pixels in landscape do not count.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true)]
    [InlineData(828, 1792, true)]
    [InlineData(1242, 2688, true)]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(2436, 1125, false)]
    public void Only_the_notched_tall_phones_get_the_decoration_and_lower_score_boards(int width, int height, bool decorated)
    {
        GameplayController.ScreenPixels = () => (width, height);
        _stage.PlayerPastTheTutorial();
        _stage.StartOnGameplay();
        var screen = _stage.Screen;

        Assert.Equal(decorated, screen.BoardDecoTopForIpX.ActiveSelf);
        // Down is negative here, so the boards drop by exactly the decoration's height, or stay at
        // 0 without it.
        var drop = decorated ? -screen.BoardDecoTopForIpX.Size.Y : 0f;
        Assert.Equal(drop, screen.BoarScore.LocalPosition.Y);
        Assert.Equal(drop, screen.BoarBestScore.LocalPosition.Y);
    }

    private List<(double At, int Score, string Best)> countUpOfAResumedGame(int score, int bestScore)
    {
        _stage.PlayerPastTheTutorial(bestScore);
        _stage.SavedGame(["AA......"], score: score, blockCounting: 1);
        _stage.Start();
        Assert.True(_stage.RunUntil(() => G.ProfileService is not null && _stage.IsShown(C.Scenes.Gameplay), 5f));
        var values = new List<(double, int, string)>();
        var target = score.ToString();
        // The condition doubles as the recorder: each check adds a sample. It ends only when the
        // text has reached the score and the puzzle also accepts moves.
        Assert.True(_stage.RunUntil(() =>
        {
            values.Add((_stage.Host.Elapsed, int.Parse(_stage.Screen.ScoreText.Value), _stage.Screen.BestScoreText.Value));
            return _stage.Screen.ScoreText.Value == target && _stage.Puzzle.State == GameController.GameState.Ready;
        }, 5f), "the count-up never reached the score");
        return values;
    }
}
