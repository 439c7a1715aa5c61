namespace Tamu;

/// <summary>Registers every scene, template and data file the game ships, once at start-up.</summary>
public static class GameContent
{
    public static void RegisterAll()
    {
        DataContent.Register();
        FrameworkContent.Register();
        GameplayContent.Register();
        ProvingContent.Register();
        ArtContent.Register();
    }
}
