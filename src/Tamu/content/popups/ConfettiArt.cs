/*
 * Works out each piece afresh from the clip time and hashes of its index, so no state is kept and
 * the same time gives the same picture.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Popups;

/// <summary>Confetti in the blocks' colours drifting down over its rectangle, twisting as it falls; one clip that loops.</summary>
public sealed class ConfettiArt : ClipDrawable
{
    public const float ClipSeconds = 4f;

    private const int Pieces = 46;

    private static readonly Color[] Colours =
    [
        Palette.PeachBase, Palette.LavenderBase, Palette.MintBase, Palette.GiftBase, Palette.BoltBase, Palette.GoldLight,
    ];

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        // No clip playing means no confetti.
        if (clip is null)
        {
            return;
        }

        var rect = Node.LocalRect;
        // One buffer, refilled for each piece; inside the loop, stackalloc would take more stack
        // on each turn.
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < Pieces; i++)
        {
            // Runs from 0 at the top to 1 at the bottom, shifted per piece: at 1 second with a
            // shift of 0.9, 0.25 + 0.9 wraps to 0.15.
            float phase = (time / ClipSeconds + ArtMath.Hash01(i * 3 + 1)) % 1f;
            float sway = 26f * MathF.Sin((phase * 2f + ArtMath.Hash01(i)) * ArtMath.Tau);
            var at = new Vector2(rect.X + rect.Width * ArtMath.Hash01(i * 5 + 2) + sway, rect.YMax - rect.Height * phase);
            float fade = ArtMath.Bump(phase);
            float twist = MathF.Cos((phase * 3f + ArtMath.Hash01(i * 7)) * ArtMath.Tau);
            float size = 12f + 10f * ArtMath.Hash01(i * 11);
            var colour = Colours[i % Colours.Length] * tint.WithAlpha(tint.A * fade);
            // Every third piece is an oval, so with six colours ovals use only the first and
            // fourth.
            if (i % 3 == 0)
            {
                canvas.FillEllipse(at, new Vector2(size * 0.7f * MathF.Abs(twist) + 2f, size * 0.7f), colour);
                continue;
            }

            // The corners form a rhombus that narrows as the twist nears zero; the added 2 keeps
            // it from vanishing.
            var half = ArtMath.Rotate(new Vector2(size * MathF.Abs(twist) + 2f, size * 0.45f), phase * 540f + i * 40f);
            corners[0] = at + half;
            corners[1] = at + new Vector2(-half.Y, half.X) * 0.45f;
            corners[2] = at - half;
            corners[3] = at - new Vector2(-half.Y, half.X) * 0.45f;
            canvas.FillPolygon(corners, colour);
        }
    }
}
