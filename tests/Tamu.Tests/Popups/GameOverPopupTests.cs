using Tamu.App;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;

namespace Tamu.Tests.Popups;

public sealed class GameOverPopupTests : IDisposable
{
    private readonly PopupStage _stage = new();
    private int _replays;

    /// <summary>
    /// The popup needs a screen beneath it, which closing then returns to.
    /// </summary>
    public GameOverPopupTests() => _stage.StartOnGameplay();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The step is a fifth of the score in whole numbers, but at least 1, and the last step stops
    /// at the score. So 17 moves by 3 up to 15 and then to 17, 3 moves by 1, and 0 has nothing to
    /// count.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 3 })]
    [InlineData(1000, new[] { 0, 200, 400, 600, 800, 1000 })]
    [InlineData(17, new[] { 0, 3, 6, 9, 12, 15, 17 })]
    [InlineData(0, new[] { 0 })]
    public void The_score_counts_up_from_zero_in_a_fifth_of_it_at_a_time(int score, int[] shown)
    {
        var popup = OpenGameOver(score, isBreakBestScore: false);
        var seen = new List<int> { int.Parse(popup.ScoreText.Value) };
        // The condition doubles as the sampler. It looks once per 1/60 s frame, well under the 80
        // ms between steps, so no value is skipped, and it records the score before testing for
        // the end, so the last value is kept.
        _stage.Host.RunUntil(() =>
        {
            int now = int.Parse(popup.ScoreText.Value);
            if (now != seen[^1])
            {
                seen.Add(now);
            }

            return popup.animGameOver.Node.ActiveSelf;
        }, 5f, PopupStage.Frame);

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void The_count_up_waits_half_a_second_then_steps_every_eighty_milliseconds_of_game_time()
    {
        var popup = OpenGameOver(1000, isBreakBestScore: false, waitUntilShown: false);

        // With the opening frame this is about 0.47 s, just short of the first step at 0.5 s. The
        // next two runs reach about 0.57 s and 0.65 s, past the steps at 0.5 s and 0.58 s but
        // short of the one at 0.66 s.
        _stage.RunFor(0.45f);
        Assert.Equal("0", popup.ScoreText.Value);
        _stage.RunFor(0.1f);
        Assert.Equal("200", popup.ScoreText.Value);
        _stage.RunFor(0.08f);
        Assert.Equal("400", popup.ScoreText.Value);
        Assert.False(popup.animGameOver.Node.ActiveSelf);
    }

    [Fact]
    public void When_the_count_ends_game_over_pops_in_then_idles_with_confetti_and_every_firework_goes_off()
    {
        var popup = OpenGameOver(40, isBreakBestScore: false);
        WaitForCountToEnd(popup);

        // Read in the very frame the count ends, while the one-off entrance clip is still on the
        // track; a second later the looping idle clip has replaced it.
        Assert.Equal(C.ClipNames.GameOver.Act, popup.animGameOver.Current(0)!.Name);
        Assert.False(popup.animParticle.Node.ActiveSelf);
        Assert.All(popup.ListFirework, firework => Assert.True(firework.Node.ActiveSelf));

        _stage.RunFor(1f);
        Assert.Equal(C.ClipNames.GameOver.Idle, popup.animGameOver.Current(0)!.Name);
        Assert.True(popup.animGameOver.Current(0)!.Loop);
        Assert.True(popup.animParticle.Node.ActiveSelf);
        _stage.RunFor(2f);
        // The fireworks' nodes are active from the end of the count, but their clips are checked
        // three seconds later, by when each must have started.
        Assert.All(popup.ListFirework, firework => Assert.Equal(C.ClipNames.Effects.Firework, firework.skeletonFirework.Current(0)?.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_beaten_best_score_gets_its_badge_a_second_after_the_count(bool isBreakBestScore)
    {
        var popup = OpenGameOver(500, isBreakBestScore);
        WaitForCountToEnd(popup);

        // 0.9 s and then 1.1 s after the count lie on either side of the one-second delay. Without
        // a record the badge stays hidden and its track empty, hence the expected null.
        _stage.RunFor(0.9f);
        Assert.False(popup.animHightScore.Node.ActiveSelf);
        _stage.RunFor(0.2f);
        Assert.Equal(isBreakBestScore, popup.animHightScore.Node.ActiveSelf);
        Assert.Equal(isBreakBestScore ? C.ClipNames.GameOver.NewHighScore : null, popup.animHightScore.Current(0)?.Name);
    }

    [Theory]
    [InlineData(900, 2500, 2500)]
    [InlineData(3100, 2500, 3100)]
    public void The_best_score_shown_is_the_profile_s_after_the_final_score_is_counted_in(int score, int best, int shown)
    {
        // Set before opening, because the popup compares the final score with the stored best. The
        // test does not write 3100 itself, so finding it in the profile shows that opening the
        // popup stored it; 900 leaves 2500 alone.
        G.ProfileService.SetBestScore(best);

        var popup = OpenGameOver(score, isBreakBestScore: score > best);

        Assert.Equal($"BEST: {shown}", popup.BestScoreText.Value);
        Assert.Equal(shown, G.ProfileService.BestScore);
    }

    [Fact]
    public void Replay_runs_the_opener_s_action_once_even_when_pressed_twice_in_a_frame()
    {
        var popup = OpenGameOver(120, isBreakBestScore: false);

        // Both taps land before the next frame, so the popup has to ignore the second by itself;
        // the tap is also tracked once.
        _stage.DoublePress(popup.ReplayBt);

        Assert.Equal(1, _replays);
        Assert.Equal(1, _stage.Tracked("btn_play_gameover"));
    }

    [Fact]
    public void A_press_while_the_popup_pops_in_does_nothing()
    {
        var popup = OpenGameOver(120, isBreakBestScore: false, waitUntilShown: false);
        // Six frames plus the opening one come to about 0.12 s, roughly half of the 0.25 s
        // animation.
        _stage.Host.StepFrames(6, PopupStage.Frame);

        _stage.Press(popup.ReplayBt);
        // Letting the opening finish first would expose a press that was merely delayed rather
        // than dropped.
        _stage.WaitUntilShown<GameOver>();

        Assert.Equal(0, _replays);
    }

    [Fact]
    public void The_back_key_means_playing_again()
    {
        OpenGameOver(120, isBreakBestScore: false);

        _stage.PressBack();

        Assert.Equal(1, _replays);
    }

    [Fact]
    public void Share_hands_on_the_score_in_the_share_text_with_the_store_page()
    {
        var popup = OpenGameOver(4321, isBreakBestScore: false);

        _stage.Press(popup.ShareBt);

        var shared = Assert.Single(_stage.Facilities.Shared);
        Assert.Contains("4321", shared);
        Assert.EndsWith(StoreLinks.Current.StoreLink, shared);
        Assert.Equal(1, _stage.Tracked("btn_share_gameover"));
    }

    [Fact]
    public void Rate_opens_the_store_s_rating_page()
    {
        var popup = OpenGameOver(10, isBreakBestScore: false);

        _stage.Press(popup.RateBt);

        Assert.Equal([StoreLinks.Current.RateLink], _stage.Facilities.Opened);
        Assert.Equal(1, _stage.Tracked("btn_rate_gameover"));
    }

    /// <summary>
    /// The columns are: signed in beforehand, sign-in completes after the press, expected logins,
    /// expected boards shown. In the last row sign-in is requested but does not complete, so no
    /// board appears.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, 1, 1)]
    [InlineData(false, false, 1, 0)]
    public void The_leaderboard_opens_at_once_when_signed_in_and_after_signing_in_otherwise(bool signedIn, bool signInSucceeds, int logins, int shown)
    {
        if (signedIn)
        {
            _stage.Leaderboard.CompleteSignIn();
        }

        var popup = OpenGameOver(10, isBreakBestScore: false);

        _stage.Press(popup.ScoreBt);
        if (signInSucceeds)
        {
            _stage.Leaderboard.CompleteSignIn();
        }

        Assert.Equal(logins, _stage.Leaderboard.Logins);
        Assert.Equal(shown, _stage.Leaderboard.BoardsShown);
        Assert.Equal(1, _stage.Tracked("btn_score_gameover"));
    }

    [Fact]
    public void Closing_stops_the_fireworks_and_clears_the_celebration_so_the_next_game_over_starts_clean()
    {
        var popup = OpenGameOver(300, isBreakBestScore: true);
        WaitForCountToEnd(popup);
        // Two seconds take the popup past the badge's one-second delay, so there is a full
        // celebration to clear.
        _stage.RunFor(2f);

        SceneManager.Close(true);
        _stage.WaitUntilSettledOn<StageScreen>();

        Assert.All(popup.ListFirework, firework => Assert.False(firework.Node.ActiveSelf));
        Assert.Null(popup.animGameOver.Current(0));
        Assert.Null(popup.animHightScore.Current(0));
        Assert.Null(popup.animButtonReplay);

        // The same popup object is reused, so anything left from the 300-point game would show
        // here. The checks come about 0.3 s in, before the count-up's first step, when the score
        // must read 0 and each effect must be hidden.
        var again = OpenGameOver(50, isBreakBestScore: false, waitUntilShown: false);
        _stage.RunFor(0.3f);
        Assert.Same(popup, again);
        Assert.Equal("0", again.ScoreText.Value);
        Assert.False(again.animGameOver.Node.ActiveSelf);
        Assert.False(again.animHightScore.Node.ActiveSelf);
        Assert.False(again.animParticle.Node.ActiveSelf);
        Assert.All(again.ListFirework, firework => Assert.False(firework.Node.ActiveSelf));
    }

    [Fact]
    public void A_second_game_over_while_the_first_pops_in_takes_its_place_and_one_replay_leaves_it()
    {
        OpenGameOver(100, isBreakBestScore: false, waitUntilShown: false);
        // About 0.1 s into the 0.25 s opening, so the second request arrives while the first is
        // still moving.
        _stage.Host.StepFrames(5, PopupStage.Frame);

        var popup = OpenGameOver(200, isBreakBestScore: false);
        WaitForCountToEnd(popup);
        Assert.Equal("200", popup.ScoreText.Value);

        _stage.Press(popup.ReplayBt);
        _stage.WaitUntilSettledOn<StageScreen>();

        // A first popup left on the stack would have kept the stage from settling on the gameplay
        // screen after one replay.
        Assert.Equal(1, _replays);
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void Your_score_grows_in_sideways()
    {
        var popup = OpenGameOver(10, isBreakBestScore: false, waitUntilShown: false);

        // One frame in, the width has barely begun to grow while the height is already full.
        Assert.InRange(popup.YourScoreText.Node.Scale.X, 0f, 0.5f);
        Assert.Equal(1f, popup.YourScoreText.Node.Scale.Y);
        _stage.RunFor(0.35f);
        Assert.Equal(1f, popup.YourScoreText.Node.Scale.X, 3);
    }

    /// <summary>
    /// Returns the popup fully shown by default. Otherwise it runs one frame, enough for the popup
    /// to reach the top of the stack, and returns it mid-animation.
    /// </summary>
    private GameOver OpenGameOver(int score, bool isBreakBestScore, bool waitUntilShown = true)
    {
        var data = new GameOver.GameOverData
        {
            Score = score,
            IsBreakBestScore = isBreakBestScore,
            // As the gameplay screen does: replay closes the popup and starts a new game.
            OnShown = controller => ((GameOver)controller).OnReplay = () =>
            {
                _replays++;
                SceneManager.Close(true);
            },
        };
        SceneManager.View(C.Scenes.Popups.GameOver, false, true, data);
        if (waitUntilShown)
        {
            return _stage.WaitUntilShown<GameOver>();
        }

        _stage.Host.Step(PopupStage.Frame);
        return (GameOver)_stage.Top!;
    }

    /// <summary>
    /// The game-over animation becomes active when the count-up ends, so it serves as the signal;
    /// five seconds is the limit before the test fails.
    /// </summary>
    private void WaitForCountToEnd(GameOver popup) =>
        Assert.True(_stage.Host.RunUntil(() => popup.animGameOver.Node.ActiveSelf, 5f, PopupStage.Frame), "the count-up never ended");
}
