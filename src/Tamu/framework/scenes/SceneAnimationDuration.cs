namespace Tamu.Framework.Scenes;

/// <summary>Every scene animation lasts the manager's animation time unless that is switched off.</summary>
internal static class SceneAnimationDuration
{
    public static float Or(float fallback) =>
        SceneManager.SceneAnimationTime > 0f ? SceneManager.SceneAnimationTime : fallback;
}
