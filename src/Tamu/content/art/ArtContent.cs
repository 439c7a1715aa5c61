using Tamu.Engine;

namespace Tamu;

/// <summary>The art's own scene: the gallery.</summary>
public static class ArtContent
{
    public static void Register() => SceneRegistry.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
}
