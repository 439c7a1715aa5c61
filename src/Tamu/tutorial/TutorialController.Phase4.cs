/*
 * Ends the tutorial with a popup and hands the game back to ordinary play. playPhase4 opens the
 * popup and polls the step each frame; the OK callback moves the step on, which lets the routine
 * hide the overlay, record the pass and set the banner again after init turned it off.
 */
using System.Collections;
using Tamu.App;
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;
using Tamu.Tracking;

namespace Tamu.Tutorial;

public sealed partial class TutorialController
{
    /// <summary>The closing popup; its OK ends the tutorial, and the same game goes on as an ordinary one.</summary>
    private IEnumerator playPhase4()
    {
        while (_tutorialStep != TutorialStep.Phase4Playing)
        {
            yield return null;
        }

        openCompletePopup();
        while (_tutorialStep < TutorialStep.Phase4Completed)
        {
            yield return null;
        }

        _tutorialStep = TutorialStep.Completed;
        _phase2UI.SetActive(false);
        // A forced replay can get here with the tutorial already passed; the check then skips a
        // second finish event.
        if (!G.ProfileService.HasPassTutorial)
        {
            G.ProfileService.PassTutorial(true);
            TrackingManager.TrackFinishTutorial();
        }

        G.AdsService.SetAutoLoadAndShowBanner(G.ProfileService.NeedShowAds());
    }

    private void openCompletePopup() =>
        SceneManager.View(C.Scenes.Popups.TutorialComplete, false, true, new TutorialComplete.Data { OnYes = onCompleteOK });

    private void onCompleteOK()
    {
        SceneManager.Close(true);
        _tutorialStep = TutorialStep.Phase4Completed;
        _canPlay = false;
    }
}
