using Tamu.Engine;

namespace Tamu.Content.Popups;

/// <summary>Registers every popup's layout under its scene name: one line a popup.</summary>
public static class PopupContent
{
    public static void Register()
    {
        SceneRegistry.Register(C.Scenes.Popups.Pause, StandInPauseScene.Build);
    }
}
