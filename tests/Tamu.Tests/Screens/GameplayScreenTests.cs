/*
 * Plays the end of a game through the real screens on a virtual clock, from a saved board that is
 * already topped out. startWithALostBoard resumes that save, returns at the moment the game is
 * lost or the one-more-chance offer begins, and stores the time in _lostAt. The tests then follow
 * the vacuum, the praise, the ads and the popups, mostly by waiting for a state and checking how
 * long it took. The step_ and assert_ helpers hold the checks of the sequence, and those with an
 * after argument measure from _lostAt.
 */
using Tamu.App;
using Tamu.Content.Screens;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Gameplay;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Home;
using Tamu.Screens.Popups;
using Tamu.Tests.App;
using Tamu.Tracking;

namespace Tamu.Tests.Screens;

/// <summary>The end of a game, the one-more-chance offer and the vacuum, step by step through the real screens.</summary>
public sealed class GameplayScreenTests : IDisposable
{
    /// <summary>
    /// Timings are seen only at whole frames, so three frames either way are allowed.
    /// </summary>
    private const float Slack = 3 * AppStage.Frame;

    private readonly AppStage _stage = new();
    private double _lostAt;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_lost_game_sucks_the_board_praises_the_player_then_offers_a_replay()
    {
        // Returns the score the game-over event carried, compared with the saved 70 further down.
        var lostGameOver = startWithALostBoard();

        step_the_vacuum_sucks_at_once();
        Assert.Equal("anim_suck", vacuumClip());
        Assert.True(_stage.Screen.IsGameover);
        assert_the_resumed_game_is_off_the_disk();

        step_the_praise_pops_up(after: 2.4);
        Assert.Contains(praise()!.Get<GameOverTextEffect>()!.effectText.GetInChildren<Label>()!.Text, GameOverTextEffect.listText);
        Assert.Equal(1, UserStrategry.GetGameOverCount());

        step_the_popup_opens(after: 5.0);
        // The popup counts the score up, so the text has to be waited for and not read at once.
        Assert.True(_stage.RunUntil(() => _stage.Top<GameOver>().ScoreText.Value == "70", 2f), "the final score never counted up");
        Assert.Single(_stage.Tracked.Named("GAMEOVER_DETAIL"));
        Assert.Equal(70, lostGameOver);

        step_replay();
        Assert.Equal("0", _stage.Screen.ScoreText.Value);
        Assert.Equal("1", _stage.Screen.LevelText.Value);
        Assert.Equal("anim_idle", vacuumClip());
        Assert.False(_stage.Screen.IsGameover);
        // The praise must be gone after a replay, whether its node has left the tree or is only
        // marked destroyed.
        Assert.True(praise() is null or { IsDestroyed: true });
        Assert.True(_stage.RunUntil(() => _stage.Puzzle.State == GameController.GameState.Ready, 10f), "the new game never took a move");
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void An_interstitial_comes_before_the_popup_which_waits_for_it_to_close()
    {
        _stage.Ads.HasInterstitial = true;
        startWithALostBoard();

        // The ad is due 4.9 s after the loss, just before the 5.0 s at which the popup opens when
        // there is no ad.
        Assert.InRange(_stage.SecondsUntil(() => _stage.Ads.InterstitialsShown == 1, 8f), 4.9 - Slack, 4.9 + Slack);
        // Three more seconds pass the popup's usual time, which shows that it waits for the ad to
        // close and not for a timer.
        _stage.RunFor(3f);
        Assert.IsType<GameplayController>(SceneManager.Top());

        _stage.Ads.CloseInterstitial();
        Assert.InRange(_stage.SecondsUntil(() => SceneManager.Top() is GameOver, 2f), 0.2 - Slack, 0.2 + Slack);
    }

    [Theory]
    [InlineData(true, "declined with the button")]
    [InlineData(false, "left to run out")]
    public void A_declined_offer_ends_the_game_without_a_second_vacuum(bool tapClose, string how)
    {
        _stage.Ads.HasRewardedVideo = true;
        startWithALostBoard(offer: true);

        step_the_vacuum_sucks_at_once();
        Assert.True(_stage.Screen.IsOMC, how);
        // The lower bound has no slack, so the offer may not come early. The upper one leaves half
        // a second for the popup to settle on top.
        Assert.InRange(_stage.SecondsUntil(() => _stage.IsOnTop<OMC>(), 5f), 3.2, 3.2 + 0.5);

        if (tapClose)
        {
            _stage.Tap(_stage.Top<OMC>().CloseBtn);
        }
        else
        {
            Assert.True(_stage.RunUntil(() => SceneManager.Top() is not OMC, 7f), "the countdown never ran out");
        }

        // Timing restarts here because the two ways of declining take different times, yet both
        // must lead to the game-over popup 2.8 s later.
        var declinedAt = _stage.Host.Elapsed;
        assert_the_resumed_game_is_off_the_disk();
        Assert.True(_stage.RunUntil(() => SceneManager.Top() is GameOver, 5f), how);
        Assert.InRange(_stage.Host.Elapsed - declinedAt, 2.8 - Slack, 2.8 + Slack);
        // One entry and a count of one show that the game ended once, though it was lost before
        // the offer and again by declining.
        Assert.Single(_stage.Tracked.Named("GAMEOVER_DETAIL"));
        Assert.Equal(1, UserStrategry.GetGameOverCount());
    }

    [Fact]
    public void A_taken_offer_empties_the_board_and_play_goes_on_with_the_score()
    {
        _stage.Ads.HasRewardedVideo = true;
        startWithALostBoard(offer: true);
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<OMC>(), 5f));

        _stage.Tap(_stage.Top<OMC>().ContinueBtn);

        Assert.True(_stage.RunUntil(() => _stage.Puzzle.State == GameController.GameState.Ready, 10f), "the refilled board never took a move");
        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.False(_stage.Screen.IsOMC);
        Assert.Equal("anim_idle", vacuumClip());
        // The score carries over from the lost board, unlike a replay, which starts from 0.
        Assert.Equal(70, _stage.Puzzle.GetScore());
        Assert.Empty(_stage.Tracked.Named("GAMEOVER_DETAIL"));
    }

    [Fact]
    public void Leaving_the_screen_while_the_popup_is_pending_opens_nothing_over_the_next_one()
    {
        startWithALostBoard();
        // At 3 s the popup is still pending. The 4 s after the scene change take the clock past
        // the 5 s at which it would have opened.
        _stage.RunFor(3f);

        SceneManager.Scene(C.Scenes.Home, true, null);
        _stage.RunFor(4f);

        Assert.IsType<Home>(SceneManager.Top());
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void Sent_to_the_background_while_the_game_ends_the_lost_game_is_not_saved_and_the_end_goes_on()
    {
        startWithALostBoard();
        _stage.RunFor(1f);

        // Pausing the world is how the test sends the game to the background; the file must then
        // say that no game is saved, though the lost board is still on screen.
        _stage.Host.World.Pause(true);
        Assert.StartsWith("{\"HasSaved\":false,", _stage.Files.DecryptedFile(_stage.Files.GameDataPath));
        _stage.Host.World.Pause(false);

        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 6f), "the popup never opened");
        Assert.Empty(_stage.Errors);
    }

    [Fact]
    public void Replay_pressed_twice_starts_one_new_game()
    {
        startWithALostBoard();
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 8f));
        var restarts = 0;
        // A new game announces a score of 0 while the lost one stood at 70, so counting zeros
        // counts restarts.
        _stage.Puzzle.OnUpdateScore += score => restarts += score == 0 ? 1 : 0;

        _stage.DoubleTap(_stage.Top<GameOver>().ReplayBt);
        _stage.RunFor(1f);

        Assert.Equal(1, restarts);
        Assert.IsType<GameplayController>(SceneManager.Top());
        Assert.Equal(C.Scenes.Gameplay, SceneManager.CurrentSceneName);
    }

    /// <summary>
    /// Resumes a saved, topped-out game with 70 points and runs until it is lost, or until the
    /// offer starts when offer is true. A test that wants the offer must have a rewarded video
    /// ready before calling this.
    /// </summary>
    private int startWithALostBoard(bool offer = false)
    {
        _stage.PlayerPastTheTutorial();
        _stage.SavedGame(AppStage.ToppedOut, score: 70);
        // -1 means that no event has come yet, since 0 would be a possible score.
        var score = -1;
        _stage.Start();
        Assert.True(_stage.RunUntil(() => SceneManager.CurrentSceneName == C.Scenes.Gameplay, 5f));
        // The handler is attached once the gameplay scene is current, before the board is lost,
        // because the wait below ends only when the event sets the score.
        if (offer)
        {
            _stage.Puzzle.OnOMC += (s, _) => score = s;
        }
        else
        {
            _stage.Puzzle.OnGameOver += (s, _) => score = s;
        }

        Assert.True(_stage.RunUntil(() => score >= 0, 10f), "the topped-out board was never lost");
        _lostAt = _stage.Host.Elapsed;
        return score;
    }

    private void step_the_vacuum_sucks_at_once() => Assert.Equal("anim_suck", vacuumClip());

    // The lost board was a resumed game, which the file kept until the game itself wrote again:
    // once it has ended, the next start must not find it.
    private void assert_the_resumed_game_is_off_the_disk() =>
        Assert.StartsWith("{\"HasSaved\":false,", _stage.Files.DecryptedFile(_stage.Files.GameDataPath));

    private void step_the_praise_pops_up(double after)
    {
        Assert.True(_stage.RunUntil(() => praise() is not null, 4f), "no praise");
        Assert.InRange(_stage.Host.Elapsed - _lostAt, after - Slack, after + Slack);
    }

    private void step_the_popup_opens(double after)
    {
        Assert.True(_stage.RunUntil(() => SceneManager.Top() is GameOver, 8f), "no game-over popup");
        Assert.InRange(_stage.Host.Elapsed - _lostAt, after - Slack, after + Slack);
        // The popup is already the top scene, but IsOnTop may hold a little later, and the caller
        // goes on to use the popup.
        Assert.True(_stage.RunUntil(() => _stage.IsOnTop<GameOver>(), 1f));
    }

    private void step_replay()
    {
        _stage.Tap(_stage.Top<GameOver>().ReplayBt);
        // Waits for the transition shield to be off as well, so the new game is checked after the
        // scene change has finished.
        Assert.True(_stage.RunUntil(() => SceneManager.Top() is GameplayController && _stage.Transition.CurrentState == SceneTransition.State.SHIELD_OFF, 2f));
    }

    /// <summary>
    /// Gives null when the vacuum plays no clip, so a comparison with a clip name fails instead of
    /// throwing.
    /// </summary>
    private string? vacuumClip() => _stage.Screen.Vacuum.vacuum.Current(0)?.Name;

    /// <summary>
    /// Searches the whole world, not just the gameplay screen, and gives null while no praise
    /// exists.
    /// </summary>
    private Node? praise() =>
        _stage.Host.World.Roots.SelectMany(r => r.GetAllInChildren<GameOverTextEffect>()).Select(e => e.Node).FirstOrDefault();
}
