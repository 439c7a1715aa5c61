using Tamu.Ads;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Platform.Ads;
using Tamu.Screens.Popups;

namespace Tamu.Tests.Popups;

public sealed class SettingsPopupTests : IDisposable
{
    private readonly PopupStage _stage = new();
    /// <summary>
    /// Kept to recognise a return to the same screen, and to tell it from the new one the tutorial
    /// opens.
    /// </summary>
    private readonly StageScreen _gameplay;

    public SettingsPopupTests() => _gameplay = _stage.StartOnGameplay();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void It_shows_the_version_and_each_switch_with_its_word()
    {
        // Changed before opening, so the popup must read the current state as it shows. Music
        // stays on, which puts both words on view at once.
        G.AudioPlayer.IsEnableSound = false;

        var settings = OpenSettings();

        // The number is the default version of the recording facilities, not that of the build.
        Assert.Equal("Version 2.4.1", settings.lbVersion.Text);
        Assert.Equal("On", settings.lbMusic.Text);
        Assert.Equal("Off", settings.lbSound.Text);
        Assert.True(settings.MusicToggle.IsOn);
        Assert.False(settings.SoundToggle.IsOn);
    }

    [Fact]
    public void Turning_music_off_says_off_at_once_and_turns_the_music_off()
    {
        var settings = OpenSettings();

        // Set in code rather than tapped, so the label and the player must follow the value
        // itself; the press further down covers the tap.
        settings.MusicToggle.IsOn = false;

        Assert.Equal("Off", settings.lbMusic.Text);
        Assert.False(G.AudioPlayer.IsEnableMusic);
        _stage.Press(settings.MusicToggle);
        Assert.Equal("On", settings.lbMusic.Text);
        Assert.True(G.AudioPlayer.IsEnableMusic);
    }

    [Fact]
    public void Turning_sound_off_by_tapping_its_switch_says_off()
    {
        var settings = OpenSettings();

        _stage.Press(settings.SoundToggle);

        Assert.Equal("Off", settings.lbSound.Text);
        Assert.False(G.AudioPlayer.IsEnableSound);
    }

    /// <summary>
    /// Nine taps fall one short, ten open the suite, and an eleventh does not undo it.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void Only_the_tenth_tap_on_the_hidden_spot_opens_the_test_suite(int taps, bool opens)
    {
        var settings = OpenSettings();

        Tap(settings, taps);
        // Leaves time for the suite to appear, so with nine taps its absence is not just a matter
        // of checking too early.
        _stage.RunFor(0.6f);

        Assert.Equal(opens, MediationTestSuite.IsShowing);
    }

    [Fact]
    public void The_tap_count_starts_again_each_time_the_settings_open()
    {
        var settings = OpenSettings();
        Tap(settings, 6);
        _stage.Press(settings.BackBtn);
        _stage.WaitUntilSettledOn<StageScreen>();

        settings = OpenSettings();
        // Six and six make twelve: had the count carried over, the fourth tap of this round would
        // have opened the suite.
        Tap(settings, 6);
        _stage.RunFor(0.6f);

        Assert.Same(settings, _stage.Top);
    }

    [Fact]
    public void The_test_suite_lists_the_ad_application_and_the_nine_test_devices_and_done_goes_back_to_the_settings()
    {
        var settings = OpenSettings();
        Tap(settings, 10);

        var suite = testSuite();
        var texts = suite.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("App id: " + AdNetworkSettings.Current.AdApplicationId, texts);
        Assert.Contains("Test devices (9)", texts);
        Assert.All(AdNetworkSettings.Current.TestDeviceIds, id => Assert.Contains(id, texts));
        var done = suite.Find(AdOverlayNames.DoneButton)!;
        // The button is found as a bare node, which `Press` does not accept, so its centre is
        // clicked directly.
        _stage.Host.Click(done.LocalToWorld(done.LocalRect.Center));
        _stage.WaitUntilSettledOn<SettingController>();
        Assert.False(MediationTestSuite.IsShowing);
    }

    [Fact]
    public void How_to_play_without_a_saved_game_starts_the_tutorial_at_once()
    {
        var settings = OpenSettings();

        _stage.Press(settings.HowToPlayBt);
        _stage.Host.Step(PopupStage.Frame);

        // One frame after the press no question may be on top, as there is no progress to lose.
        Assert.False(_stage.Top is YesNoController);
        _stage.WaitUntilTheTutorialOpens(_gameplay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void How_to_play_with_a_saved_game_asks_first(bool yes)
    {
        G.GameDataService.GetGameData().HasSaved = true;
        var settings = OpenSettings();

        _stage.Press(settings.HowToPlayBt);
        var question = _stage.WaitUntilShown<YesNoController>();
        Assert.Equal(HowToPlay.Question, question.Description.Value);
        _stage.Press(yes ? question.YesBtn : question.NoBtn);

        if (yes)
        {
            // Read before waiting for the tutorial, because the save must be gone as soon as yes
            // is pressed.
            Assert.False(G.GameDataService.HasSaved);
            _stage.WaitUntilTheTutorialOpens(_gameplay);
        }
        else
        {
            _stage.WaitUntilSettledOn<SettingController>();
            // Answering no leads back to the settings with the saved game kept.
            Assert.True(G.GameDataService.HasSaved);
        }
    }

    [Fact]
    public void The_language_panel_opens_and_closes_and_back_closes_it_before_the_settings()
    {
        var settings = OpenSettings();

        _stage.Press(settings.LanguageBt);
        Assert.True(settings.LanguagePopup.ActiveSelf);
        _stage.Press(settings.CloseLanguageBt);
        Assert.False(settings.LanguagePopup.ActiveSelf);

        _stage.Press(settings.LanguageBt);
        // With the language panel open, back closes just the panel; the next press closes the
        // settings.
        _stage.PressBack();
        Assert.False(settings.LanguagePopup.ActiveSelf);
        Assert.Same(settings, _stage.Top);
        _stage.PressBack();
        Assert.False(settings.Node.ActiveSelf);
        Assert.Same(_gameplay, _stage.Top);
    }

    [Fact]
    public void The_close_button_closes_at_once_without_animation()
    {
        var settings = OpenSettings();

        _stage.Press(settings.BackBtn);

        // No wait comes between the press and this check, so a closing animation would make it
        // fail.
        Assert.False(settings.Node.ActiveSelf);
        Assert.Same(_gameplay, _stage.Top);
    }

    [Fact]
    public void Support_opens_over_the_settings_and_its_close_button_and_back_key_return_to_them()
    {
        var settings = OpenSettings();

        _stage.Press(settings.SupportBt);
        var support = _stage.WaitUntilShown<FeedbackController>();
        _stage.Press(support.CloseBtn);
        // The popup has to be settled before the button is pressed again, as a press during a
        // transition could go unheeded.
        _stage.WaitUntilSettledOn<SettingController>();
        _stage.Press(settings.SupportBt);
        _stage.WaitUntilShown<FeedbackController>();
        _stage.PressBack();

        _stage.WaitUntilSettledOn<SettingController>();
    }

    private SettingController OpenSettings() => _stage.Open<SettingController>(C.Scenes.Popups.Settings, null);

    // The ad network's own screen, over everything; it is no popup of the game's.
    private Node testSuite()
    {
        // Opening is not immediate, so up to two seconds are allowed before the overlay is looked
        // up.
        Assert.True(_stage.Host.RunUntil(() => MediationTestSuite.IsShowing, 2f), "the test suite never opened");
        // Searches the world's root nodes and skips destroyed ones; `Single` fails unless exactly
        // one live overlay is found.
        return _stage.Host.World.Roots.Single(r => r.Name == AdOverlayNames.Overlay && !r.IsDestroyed)
            .Find(AdOverlayNames.TestSuite + "/" + AdOverlayNames.TestSuitePanel)!;
    }

    /// <summary>
    /// Each press is a separate click on the host, so the popup receives the taps one after
    /// another.
    /// </summary>
    private void Tap(SettingController settings, int times)
    {
        for (int i = 0; i < times; i++)
        {
            _stage.Press(settings.TestSuiteBt);
        }
    }
}
