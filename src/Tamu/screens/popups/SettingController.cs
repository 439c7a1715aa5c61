/*
 * Binds the settings controls to the audio player and to the screens they lead to. OnActive first
 * clears old handlers through removeListeners, then wires the controls and fills in the labels;
 * OnHidden clears the handlers again. The toggles write straight to G.AudioPlayer, so the popup
 * keeps no copy of the sound settings. The count of hidden taps starts from zero at each opening.
 */
using Tamu.Ads;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Widgets;

namespace Tamu.Screens.Popups;

/// <summary>
/// Music and sound with their "On"/"Off" words, the version, the language panel, support and
/// "How To Play". Ten taps on the hidden spot open the ad network's mediation test suite.
/// </summary>
public sealed partial class SettingController : Controller
{
    public const int TestSuiteTaps = 10;
    public const string On = "On";
    public const string Off = "Off";

    internal XButton BackBtn = null!;
    internal XButton LanguageBt = null!;
    internal XButton SupportBt = null!;
    internal XButton HowToPlayBt = null!;
    internal XButton CloseLanguageBt = null!;
    internal XButton TestSuiteBt = null!;
    internal XToggle MusicToggle = null!;
    internal XToggle SoundToggle = null!;
    internal Label lbVersion = null!;
    internal Label lbSound = null!;
    internal Label lbMusic = null!;
    internal Node LanguagePopup = null!;
    private int _clickTestSuiteCount;
    private Data _data = new();

    public override string SceneName() => C.Scenes.Popups.Settings;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        if (data is Data settings)
        {
            _data = settings;
        }

        lbVersion.Text = "Version " + PlatformFacilities.AppVersion.Version;
        _clickTestSuiteCount = 0;
        // Opened again before it was hidden, every button must still act once per tap.
        removeListeners();
        BackBtn.OnClicked += onBack;
        LanguageBt.OnClicked += _ => LanguagePopup.SetActive(true);
        CloseLanguageBt.OnClicked += _ => LanguagePopup.SetActive(false);
        SupportBt.OnClicked += _ => SceneManager.View(C.Scenes.Popups.Feedback, false, true, null);
        HowToPlayBt.OnClicked += onHowToPlay;
        TestSuiteBt.OnClicked += onTestSuiteTap;

        var player = G.AudioPlayer;
        MusicToggle.IsOn = player.IsEnableMusic;
        // Subscribed after IsOn is set, so filling in the current value does not run this handler;
        // the words beside both toggles are therefore written separately at the end.
        MusicToggle.OnChange += (isOn, _) =>
        {
            player.IsEnableMusic = isOn;
            lbMusic.Text = onOff(isOn);
        };
        SoundToggle.IsOn = player.IsEnableSound;
        SoundToggle.OnChange += (isOn, _) =>
        {
            player.IsEnableSound = isOn;
            lbSound.Text = onOff(isOn);
        };
        lbMusic.Text = onOff(player.IsEnableMusic);
        lbSound.Text = onOff(player.IsEnableSound);
    }

    public override void OnHidden() => removeListeners();

    /// <summary>Back closes the language panel if it is open, else the settings.</summary>
    public override void OnKeyBack()
    {
        if (LanguagePopup.ActiveSelf)
        {
            LanguagePopup.SetActive(false);
            return;
        }

        onBack(BackBtn);
    }

    private void onBack(XButton button) => SceneManager.Close(false);

    /// <summary>
    /// Confirming the question clears the saved game, so it is asked only when there is one to
    /// lose; otherwise the tutorial starts at once.
    /// </summary>
    private static void onHowToPlay(XButton button)
    {
        if (G.GameDataService.HasSaved)
        {
            HowToPlay.Ask();
        }
        else
        {
            HowToPlay.Start();
        }
    }

    private void onTestSuiteTap(XButton button)
    {
        _clickTestSuiteCount++;
        if (_clickTestSuiteCount < TestSuiteTaps)
        {
            return;
        }

        // Taps one to nine return above; the tenth gets here and zeroes the count, so opening the
        // suite again takes ten more.
        _clickTestSuiteCount = 0;
        AdsTestSuite.Show();
    }

    /// <summary>
    /// The lambdas added in OnActive are not kept anywhere to be unsubscribed singly, so each
    /// control is cleared whole. A control newly wired there must be cleared here too, or reopening
    /// would make it act twice.
    /// </summary>
    private void removeListeners()
    {
        BackBtn.RemoveAllListeners();
        LanguageBt.RemoveAllListeners();
        SupportBt.RemoveAllListeners();
        HowToPlayBt.RemoveAllListeners();
        CloseLanguageBt.RemoveAllListeners();
        TestSuiteBt.RemoveAllListeners();
        MusicToggle.RemoveAllListeners();
        SoundToggle.RemoveAllListeners();
    }

    private static string onOff(bool isOn) => isOn ? On : Off;
}
