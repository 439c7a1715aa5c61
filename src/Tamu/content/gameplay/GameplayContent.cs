using Tamu.Engine;

namespace Tamu.Content.Gameplay;

/// <summary>Registers the gameplay scene.</summary>
public static class GameplayContent
{
    public static void Register() => SceneRegistry.Register(GameplayScene.SceneName, GameplayScene.Build);
}
