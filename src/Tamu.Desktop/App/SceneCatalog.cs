using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// Every scene the window can open: the game's own, as its content registers them (galleries and
/// demos are test scenes, watched through the test-scene runner, and do not ship). Without being
/// told otherwise the window opens on the puzzle.
/// </summary>
internal static class SceneCatalog
{
    public const string DefaultScene = GameplayScene.SceneName;

    public static void RegisterAll()
    {
        GameContent.RegisterAll();
        Tamu.Content.Audio.SoundBoardScene.Register();
    }

    /// <summary>
    /// The registered scene a command-line name means: the exact name, or the same letters
    /// written in any case and with dashes or underscores ("game-play" is "Gameplay").
    /// </summary>
    public static string? Resolve(string requested)
    {
        if (SceneRegistry.Contains(requested))
        {
            return requested;
        }
        var wanted = Normalize(requested);
        return SceneRegistry.Names.FirstOrDefault(name => Normalize(name) == wanted);
    }

    private static string Normalize(string name) =>
        new string(name.Where(char.IsLetterOrDigit).ToArray()).ToLowerInvariant();
}
