using Tamu.Engine;

namespace Tamu.Content.Popups;

/// <summary>Registers every popup's layout under its scene name: one line a popup.</summary>
public static class PopupContent
{
    public static void Register()
    {
        SceneRegistry.Register(C.Scenes.Popups.Pause, StandInPauseScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.GameOver, StandInGameOverScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.OMC, StandInOneMoreChanceScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.Settings, StandInSettingsScene.Build);
        SceneRegistry.Register(C.Scenes.Popups.CrossPromo, StandInCrossPromoScene.Build);
    }
}
