using System.Collections;
using Tamu.App;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Utils;

namespace Tamu.Tests.Popups;

public sealed class PausePopupTests : IDisposable
{
    private readonly PopupStage _stage = new();
    /// <summary>
    /// Kept so tests can tell this screen from one opened later and see how often it was activated.
    /// </summary>
    private readonly StageScreen _gameplay;
    private int _replays;
    private int _exits;

    public PausePopupTests()
    {
        _gameplay = _stage.StartOnGameplay();
        // Music has to be running beforehand, or its silence during a pause would prove nothing.
        G.AudioPlayer.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
    }

    public void Dispose() => _stage.Dispose();

    // The looping music is the stage's first and only play.
    private bool MusicPlaying => _stage.Audio.IsPlaying(1);

    [Fact]
    public void While_paused_game_time_stands_still_but_real_time_waits_and_the_popup_s_own_motion_go_on()
    {
        var clock = new Node("Clock").Add<Clock>();
        // Started before the pause, so both waits are still pending when time stops.
        clock.Begin();

        var pause = OpenPause(score: 1234);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("1234", pause.Score.Value);
        Assert.False(MusicPlaying);
        // Two seconds is four times the half-second wait: the real-time one ends, while the
        // game-time one cannot advance at a time scale of 0.
        _stage.RunFor(2f);
        Assert.False(clock.ScaledWaitEnded);
        Assert.True(clock.RealtimeWaitEnded);

        _stage.Press(pause.CloseBtn);
        _stage.WaitUntilSettledOn<StageScreen>();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(MusicPlaying);
        // Longer than the whole half second, so the wait ends however little of it had passed
        // before the pause.
        _stage.RunFor(0.6f);
        Assert.True(clock.ScaledWaitEnded);
    }

    [Fact]
    public void Continue_resumes_and_tracks_its_tap_once_however_fast_it_is_pressed()
    {
        var pause = OpenPause();

        _stage.DoublePress(pause.CloseBtn);
        _stage.WaitUntilSettledOn<StageScreen>();

        Assert.Equal(1, _stage.Tracked("btn_continue_pause"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_back_key_continues_the_game()
    {
        OpenPause();

        _stage.PressBack();
        _stage.WaitUntilSettledOn<StageScreen>();

        Assert.Equal(1f, Time.TimeScale);
        // The back key is tracked under the same name as the continue button, so both take the
        // same route.
        Assert.Equal(1, _stage.Tracked("btn_continue_pause"));
    }

    [Fact]
    public void Restart_lets_time_run_and_hands_over_to_the_gameplay_screen()
    {
        var pause = OpenPause();

        _stage.Press(pause.RestartBtn);

        Assert.Equal(1, _replays);
        // Checked straight after the press, since the new game must not begin with time stopped.
        // The replay count is read again once settled, to catch a second call made during closing.
        Assert.Equal(1f, Time.TimeScale);
        _stage.WaitUntilSettledOn<StageScreen>();
        Assert.Equal(1, _replays);
    }

    [Fact]
    public void Home_lets_time_run_tells_the_gameplay_screen_and_opens_the_home_screen()
    {
        var pause = OpenPause();

        _stage.Press(pause.ExitBtn);

        Assert.Equal(1, _exits);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_stage.Host.RunUntil(() => _stage.Top is StageScreen { Scene: C.Scenes.Home } && !SceneManager.Transition.Active, 5f, PopupStage.Frame));
        Assert.Equal(0, TimeScaler.Count);
    }

    [Fact]
    public void Support_opens_over_the_pause_which_is_still_holding_time_when_support_closes()
    {
        var pause = OpenPause();

        _stage.Press(pause.SuportBtn);
        var support = _stage.WaitUntilShown<FeedbackController>();
        Assert.Equal(0f, Time.TimeScale);
        _stage.Press(support.CloseBtn);
        _stage.WaitUntilSettledOn<Pause>();

        // Closing support uncovers the pause, so time must stay at 0 until the pause itself is
        // left.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void How_to_play_asks_first_and_no_leaves_the_game_paused()
    {
        var pause = OpenPause();

        _stage.Press(pause.HowToPlayBtn);
        var question = _stage.WaitUntilShown<YesNoController>();
        Assert.Equal(string.Empty, question.Title.Value);
        // Spelled out in full, so a change of wording has to be made here as well.
        Assert.Equal("Your progress will be lost\nif you show How To Play again", question.Description.Value);
        _stage.Press(question.NoBtn);
        _stage.WaitUntilSettledOn<Pause>();

        Assert.Equal(0f, Time.TimeScale);
        // Still the single activation from the start: answering no did not reopen the game.
        Assert.Equal(1, _gameplay.Activations);
    }

    [Fact]
    public void How_to_play_yes_forgets_the_saved_game_and_starts_the_tutorial_with_time_running()
    {
        // Gives the yes answer a saved game to forget.
        G.GameDataService.GetGameData().HasSaved = true;
        var pause = OpenPause();

        _stage.Press(pause.HowToPlayBtn);
        _stage.Press(_stage.WaitUntilShown<YesNoController>().YesBtn);

        Assert.False(G.GameDataService.HasSaved);
        Assert.Equal(1f, Time.TimeScale);
        // Passing the old screen makes the wait demand a different one, opened with the tutorial
        // forced.
        _stage.WaitUntilTheTutorialOpens(_gameplay);
    }

    [Fact]
    public void Switching_music_off_here_is_stored_and_the_settings_show_it_off()
    {
        var pause = OpenPause();

        _stage.Press(pause.MusicToggle);

        Assert.False(G.AudioPlayer.IsEnableMusic);
        // The fallback is 1, so reading 0 shows the switch was really stored. The sound test does
        // the reverse, with a fallback of 0 and an expected 1.
        Assert.Equal(0, Preferences.GetInt("is_enable_music", 1));
        _stage.PressBack();
        _stage.WaitUntilSettledOn<StageScreen>();
        var settings = _stage.Open<SettingController>(C.Scenes.Popups.Settings, null);
        Assert.False(settings.MusicToggle.IsOn);
        Assert.Equal("Off", settings.lbMusic.Text);
    }

    [Fact]
    public void Switching_sound_off_and_on_again_writes_the_sound_switch()
    {
        var pause = OpenPause();

        _stage.Press(pause.SoundToggle);
        Assert.False(G.AudioPlayer.IsEnableSound);
        _stage.Press(pause.SoundToggle);

        Assert.True(G.AudioPlayer.IsEnableSound);
        Assert.Equal(1, Preferences.GetInt("is_enable_sound", 0));
    }

    [Fact]
    public void Pausing_again_before_the_first_pause_has_closed_still_lets_one_continue_resume()
    {
        OpenPause(waitUntilShown: false);
        // With the opening frame, about 0.07 s into the 0.25 s animation when the second pause is
        // requested.
        _stage.Host.StepFrames(3, PopupStage.Frame);
        var pause = OpenPause();

        _stage.Press(pause.CloseBtn);
        _stage.WaitUntilSettledOn<StageScreen>();

        Assert.Equal(1f, Time.TimeScale);
        // Two openings must not leave a hold behind after one continue, so the count has to be
        // back at zero too.
        Assert.Equal(0, TimeScaler.Count);
    }

    /// <summary>
    /// Waits for the popup to finish showing unless told otherwise; then it runs one frame and
    /// returns the popup while it is still opening.
    /// </summary>
    private Pause OpenPause(int score = 0, bool waitUntilShown = true)
    {
        var data = new Pause.Data
        {
            Score = score,
            OnShown = controller =>
            {
                var pause = (Pause)controller;
                // As the gameplay screen does: restart closes the popup, exit only counts.
                pause.OnReplay = () =>
                {
                    _replays++;
                    SceneManager.Close(true);
                };
                pause.OnExit = () => _exits++;
            },
        };
        SceneManager.View(C.Scenes.Popups.Pause, false, true, data);
        if (waitUntilShown)
        {
            return _stage.WaitUntilShown<Pause>();
        }

        _stage.Host.Step(PopupStage.Frame);
        return (Pause)_stage.Top!;
    }

    /// <summary>Two waits started together: half a second of game time and half a second of real time.</summary>
    private sealed class Clock : Component
    {
        public bool ScaledWaitEnded { get; private set; }
        public bool RealtimeWaitEnded { get; private set; }

        /// <summary>
        /// Starting both in one call gives them the same beginning, so the time scale alone sets
        /// them apart.
        /// </summary>
        public void Begin()
        {
            StartRoutine(scaled());
            StartRoutine(realtime());
        }

        private IEnumerator scaled()
        {
            yield return Wait.Seconds(0.5f);
            ScaledWaitEnded = true;
        }

        private IEnumerator realtime()
        {
            yield return Wait.Realtime(0.5f);
            RealtimeWaitEnded = true;
        }
    }
}
