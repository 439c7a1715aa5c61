using Tamu.Engine;

namespace Tamu.Content.Art;

/// <summary>The art's own scenes: the art gallery, the effect gallery and its stills.</summary>
public static class ArtContent
{
    public static void Register()
    {
        SceneRegistry.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
        SceneRegistry.Register(EffectGalleryScene.Name, EffectGalleryScene.Build);
        foreach (var still in EffectGalleryScene.Stills.Keys)
        {
            SceneRegistry.Register(still, EffectGalleryScene.Still(still));
        }
    }
}
