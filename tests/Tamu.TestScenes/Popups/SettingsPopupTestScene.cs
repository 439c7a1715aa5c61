/*
 * Walks one settings popup through its switches, panels and exits, finding each button through a
 * controller or a node path and clicking its centre instead of a fixed point. settings() fetches
 * the controller from the top of the scene stack at each use, so once support has covered it the
 * script waits for it to return. A step that finishes does not make the runner move the world, so
 * an assert straight after a click checks the immediate effect.
 */
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Platform.Ads;
using Tamu.Screens.Gameplay;
using Tamu.Screens.Popups;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Popups;

/// <summary>
/// The settings popup: the sound switch says "Off" at once, the language panel opens and closes,
/// support leads to its card, ten taps on Tamu's paw open the test suite, and the close button
/// shuts the settings at once.
/// </summary>
public sealed class SettingsPopupTestScene : TestScene
{
    public SettingsPopupTestScene()
    {
        AddStep("Start a game", () => PopupStage.StartGame(Host));
        AddStep("Open the settings", () => SceneManager.View(C.Scenes.Popups.Settings, false, true, null));
        AddUntilStep("Settings", PopupStage.IsUp<SettingController>);
        AddAssert("The version is shown", () => settings().lbVersion.Text == "Version " + PopupStage.Version);
        AddStep("Switch the sound off", () => Host.Click(PopupStage.Centre(settings().SoundToggle)));
        AddAssert("It says off at once", () => settings().lbSound.Text == "Off");
        AddStep("Switch the sound on again", () => Host.Click(PopupStage.Centre(settings().SoundToggle)));
        AddStep("Open the languages", () => Host.Click(PopupStage.Centre(settings().LanguageBt)));
        AddAssert("Languages", () => settings().LanguagePopup.ActiveSelf);
        AddStep("Close the languages", () => Host.Click(PopupStage.Centre(settings().CloseLanguageBt)));
        AddStep("Ask for support", () => Host.Click(PopupStage.Centre(settings().SupportBt)));
        AddUntilStep("Support", PopupStage.IsUp<FeedbackController>);
        AddStep("Close support", () => Host.Click(PopupStage.Centre(PopupStage.Top<FeedbackController>().CloseBtn)));
        AddUntilStep("Back on the settings", PopupStage.IsUp<SettingController>);
        AddStep("Tap Tamu's paw nine times", () => tapPaw(9));
        AddWaitStep("Nothing yet", 0.5f);
        // Nine taps are one short of the ten needed; the half-second pause also means the count
        // must outlast a short break before the tenth tap.
        AddAssert("Still the settings", PopupStage.IsUp<SettingController>);
        AddStep("Tap it a tenth time", () => tapPaw(1));
        AddUntilStep("Test suite", () => MediationTestSuite.IsShowing);
        AddStep("Close the test suite", () => Host.Click(testSuiteDone().LocalToWorld(testSuiteDone().LocalRect.Center)));
        AddUntilStep("The settings again", PopupStage.IsUp<SettingController>);
        AddStep("Press the close button", () => Host.Click(PopupStage.Centre(settings().BackBtn)));
        // An assert rather than an until step: it is asked once, so a close that needs further
        // frames fails here.
        AddAssert("Closed at once", () => SceneManager.Top() is GameplayController);
    }

    private static SettingController settings() => PopupStage.Top<SettingController>();

    /// <summary>
    /// Looks up the live overlay by name on each call. Single throws if there is none or more than
    /// one; overlays already destroyed are skipped, so a leftover does not count as a second.
    /// </summary>
    private Node testSuiteDone() =>
        World.Roots.Single(r => r.Name == AdOverlayNames.Overlay && !r.IsDestroyed)
            .Find($"{AdOverlayNames.TestSuite}/{AdOverlayNames.TestSuitePanel}/{AdOverlayNames.DoneButton}")!;

    private void tapPaw(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Host.Click(PopupStage.Centre(settings().TestSuiteBt));
        }
    }
}
