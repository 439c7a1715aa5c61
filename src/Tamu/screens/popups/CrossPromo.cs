/*
 * Opens the promoted game's store link or closes, and records which of the two happened. Showing
 * the popup stores a "has been shown" preference and a result of false; only a tap on the open
 * button changes that result to true. Both ways out close the popup themselves, and the back key
 * takes the same path as the close button.
 */
using Tamu.App;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Platform.Facilities;
using Tamu.Screens.Widgets;
using Tamu.Tracking;

namespace Tamu.Screens.Popups;

/// <summary>Shows another game of ours, with a link to its store page.</summary>
public sealed class CrossPromo : Controller
{
    internal XButton CloseBtn = null!;
    internal XButton OpenAppBt = null!;

    public override string SceneName() => C.Scenes.Popups.CrossPromo;

    public override void OnActive(Framework.Scenes.Data? data)
    {
        CloseBtn.OnClicked += onClose;
        OpenAppBt.OnClicked += onOpen;
    }

    public override void OnShown()
    {
        // Stored on showing rather than on a tap, so a player who ignores the offer still counts
        // as having seen it.
        Preferences.SetInt(C.PlayerPrefKeys.CrossPromo.HasShowCrossPromo, 1);
        Preferences.Save();
        UserStrategry.SetShowPromotionResult(false);
    }

    public override void OnHidden()
    {
        CloseBtn.RemoveAllListeners();
        OpenAppBt.RemoveAllListeners();
    }

    public override void OnKeyBack() => onClose(CloseBtn);

    private void onOpen(XButton button)
    {
        // Replaces the false that OnShown recorded.
        UserStrategry.SetShowPromotionResult(true);
        TrackingManager.TrackCrossPromoClick();
        PlatformFacilities.UrlOpener?.Open(DeploymentSettings.Current.Offers.PromotedAppLink);
        SceneManager.Close(false);
    }

    private void onClose(XButton button)
    {
        UserStrategry.SetShowPromotionResult(false);
        SceneManager.Close(false);
    }
}
