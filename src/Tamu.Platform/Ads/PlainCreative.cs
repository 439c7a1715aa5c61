/*
 * Supplies a fallback advert drawn wholly in code, so it needs no image: For fills in the texts
 * and colours and hands over paint, which draws the picture from the time it is given.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>What the network serves when the game has registered no creative of its own.</summary>
internal static class PlainCreative
{
    private static readonly Color Paper = Color.FromBytes(246, 246, 246);
    private static readonly Color Slate = Color.FromBytes(90, 96, 110);
    private static readonly Color Sky = Color.FromBytes(120, 170, 230);

    public static HouseAdCreative For(AdKind kind) =>
        new("house", "House advert", "Your advert here", kind == AdKind.RewardedVideo ? "Thanks for watching" : "Your advert here", "Learn more", Paper, Sky, Slate, paint);

    private static void paint(ICanvas canvas, Rect area, float time)
    {
        canvas.FillRoundedRect(area, area.Width * 0.12f, Sky.WithAlpha(0.35f));
        var centre = area.Center;
        // The shorter side sets the size, so the circle fits any shape: 300 by 250 gives a radius
        // of 75, bobbing 7.5 either way.
        var radius = Math.Min(area.Width, area.Height) * 0.3f;
        canvas.FillCircle(centre + new Vector2(0f, MathF.Sin(time * 2f) * radius * 0.1f), radius, Sky);
    }
}
