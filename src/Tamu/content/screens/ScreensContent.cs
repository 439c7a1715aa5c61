/*
 * Pairs each scene's name with its Build method in SceneRegistry, handing the methods over as
 * delegates without calling them here.
 */
using Tamu.Engine;

namespace Tamu.Content.Screens;

/// <summary>Registers the entrance, home and loading scenes.</summary>
public static class ScreensContent
{
    public static void Register()
    {
        SceneRegistry.Register(EntranceScene.SceneName, EntranceScene.Build);
        SceneRegistry.Register(HomeScene.SceneName, HomeScene.Build);
        SceneRegistry.Register(LoadingScene.SceneName, LoadingScene.Build);
    }
}
