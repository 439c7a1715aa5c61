using Tamu.Content.Framework;
using Tamu.Content.Popups;
using Tamu.Content.Screens;
using Tamu.Engine;

namespace Tamu.Content.Gameplay;

/// <summary>Registers the gameplay scene and what it needs to run: the framework's resources and the screens and popups it opens.</summary>
public static class GameplayContent
{
    public static void Register()
    {
        FrameworkContent.Register();
        PopupContent.Register();
        ScreensContent.Register();
        SceneRegistry.Register(GameplayScene.SceneName, GameplayScene.Build);
    }
}
