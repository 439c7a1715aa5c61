using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>Every scene the window can open, and the one it opens when not told otherwise.</summary>
internal static class SceneCatalog
{
    public const string DefaultScene = "Blank";

    public static void RegisterAll() { SceneRegistry.Register(DefaultScene, static _ => { }); Tamu.ArtContent.Register(); }
}
