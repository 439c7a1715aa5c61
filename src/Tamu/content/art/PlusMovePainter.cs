/*
 * Paints one frame of the plus around the local origin, back to front: glow, dark plus, smaller
 * light plus, sparkle. Pulse, turn and orbit come from the same clamped p, and each ends the clip
 * looking as it began.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>A glowing gold plus with a twinkle circling it: the piece a big combo sends flying.</summary>
public static class PlusMovePainter
{
    public const float ClipSeconds = 0.6f;
    public static readonly Vector2 Size = new(100f, 100f);

    public static void Paint(ICanvas canvas, float time, Color tint)
    {
        float p = ArtMath.Clamp01(time / ClipSeconds);
        float pulse = 1f + 0.12f * MathF.Sin(p * ArtMath.Tau);
        canvas.RadialGradient(Vector2.Zero, 46f * pulse, Palette.GoldLight.WithAlpha(0.75f) * tint, Palette.Gold.WithAlpha(0f) * tint);
        // A quarter turn is enough, because a plus looks the same after 90 degrees.
        canvas.PushTransform(Matrix3x2.CreateRotation(p * ArtMath.Tau * 0.25f));
        Shapes.Plus(canvas, Vector2.Zero, 30f * pulse, 20f, Palette.RibbonDark * tint);
        Shapes.Plus(canvas, Vector2.Zero, 26f * pulse, 13f, Palette.GoldLight * tint);
        canvas.PopTransform();
        // Worked out after the pop, so the plus's turn isn't added to the orbit.
        var orbit = ArtMath.Rotate(new Vector2(36f, 0f), p * 360f);
        Shapes.Sparkle(canvas, orbit, 10f, Color.White * tint);
    }
}
