/*
 * Connects popup scene names to the Build methods that lay them out.
 */
using Tamu.Content.Ads;
using Tamu.Engine;
using Tamu.Screens.Popups;

namespace Tamu.Content.Popups;

/// <summary>Registers every popup's layout under its scene name: one line a popup.</summary>
public static class PopupContent
{
    /// <summary>
    /// Hands over the methods themselves without calling them, so no popup is built here. It has to
    /// run before a popup is looked up by name, and a new popup needs its own line.
    /// </summary>
    public static void Register()
    {
        SceneRegistry.Register(C.Scenes.Popups.GameOver, GameOverScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.Pause, PauseScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.Settings, SettingsScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.YesNo, YesNoScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.TutorialComplete, TutorialCompleteScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.Feedback, FeedbackScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.OMC, OMCScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.Rate, RateScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.CrossPromo, CrossPromoScene.Build);
    }
}
