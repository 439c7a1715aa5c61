namespace Tamu.Desktop;

/// <summary>Every scene the window can open, and the one it opens when not told otherwise.</summary>
internal static class SceneCatalog
{
    public const string DefaultScene = ShowcaseScene.Name;

    public static void RegisterAll()
    {
        ShowcaseScene.Register();
        Tamu.GameContent.RegisterAll();
    }
}
