using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>Every scene the window can open, and the one it opens when not told otherwise.</summary>
internal static class SceneCatalog
{
    public const string DefaultScene = GameplayScene.SceneName;

    public static void RegisterAll()
    {
        ShowcaseScene.Register();
        GameContent.RegisterAll();
    }

    /// <summary>
    /// The registered scene a command-line name means: the exact name, or the same letters
    /// written in any case and with dashes or underscores ("proving-ground" is "ProvingGround").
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
