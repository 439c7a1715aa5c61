using Tamu.Engine;
using Tamu.Platform.Ads;

namespace Tamu.Sim;

/// <summary>The full-screen advert the player is looking at, found on screen as an eye would find it.</summary>
internal static class AdvertOnScreen
{
    /// <summary>The interstitial or video up now, or null.</summary>
    public static Node? Find(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name == AdOverlayNames.Overlay && !root.IsDestroyed && root.Find(AdOverlayNames.FullScreen) is { Children.Count: > 0 } layer)
            {
                return layer.Children[0];
            }
        }

        return null;
    }

    public static bool IsVideo(Node advert) => advert.Name == AdOverlayNames.RewardedVideo;

    /// <summary>Its close button, once it is there to be pressed.</summary>
    public static Node? CloseButton(Node advert) =>
        advert.Find(AdOverlayNames.CloseButton) is { ActiveInHierarchy: true } button ? button : null;
}
