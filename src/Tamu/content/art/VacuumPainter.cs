/*
 * Draws one frame of the vacuum from a VacuumPose and keeps no state of its own. Paint works from
 * back to front: the nozzle, the air streaks while sucking, then fans, body and face under one
 * shared transform. Nozzle and stream stay outside that transform, so the machine can squash and
 * shift while the mouth remains at the origin. The Sucking flag also widens the mouth and swaps
 * the face.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// Paints the vacuum: a round sky-blue machine with a screen face, two little fans and an
/// antenna, sitting on a wide nozzle that faces down onto the board. The origin is the middle of
/// the nozzle's mouth; the mouth spans 380 units, so blocks flying anywhere across the middle
/// third of the board end inside it.
/// </summary>
public static class VacuumPainter
{
    public static readonly Vector2 Size = new(440f, 340f);

    public static void Paint(ICanvas canvas, in VacuumPose pose, Color tint)
    {
        paintNozzle(canvas, pose, tint);
        if (pose.Sucking)
        {
            paintStream(canvas, pose.Stream, tint);
        }

        // Scales about (0, 100), at the neck, so the body squashes onto the nozzle instead of
        // sliding off it: a squash of 0.1 brings the top from 296 to about 276 while y 100 stays
        // put. The translation is multiplied last, so the offset itself isn't scaled.
        canvas.PushTransform(Matrix3x2.CreateScale(new Vector2(1f + pose.Squash, 1f - pose.Squash), new Vector2(0f, 100f))
            * Matrix3x2.CreateTranslation(pose.Offset));
        paintFans(canvas, pose, tint);
        paintBody(canvas, pose, tint);
        paintFace(canvas, pose, tint);
        canvas.PopTransform();
    }

    // Air rushing up the funnel: streaks that start wide at the mouth and narrow towards the neck.
    private static void paintStream(ICanvas canvas, float phase, Color tint)
    {
        for (int i = 0; i < 6; i++)
        {
            // Spaces the six streaks a sixth of a cycle apart and wraps them: phase 0.9 with i = 1
            // gives about 0.07. The phase must not be negative, since the remainder would then be
            // negative too.
            float q = (phase + i / 6f) % 1f;
            // Gives six separate lanes: -1.02, -0.12 and 0.78 for the first three streaks, -0.78,
            // 0.12 and 1.02 for the rest.
            float side = (i % 3 - 1) * 0.9f + (i < 3 ? -0.12f : 0.12f);
            float y = 14f + 70f * q;
            // Shrinks from 170 at the mouth to 60 at the top, close to the funnel's own 58 at the
            // neck, so the streaks follow its walls.
            float halfWidth = 170f - 110f * q;
            var from = new Vector2(side * halfWidth, y);
            var to = new Vector2(side * (halfWidth - 22f), y + 16f);
            canvas.Line(from, to, 5f, Color.White.WithAlpha(0.7f * ArtMath.Bump(q)) * tint);
        }
    }

    private static void paintNozzle(ICanvas canvas, in VacuumPose pose, Color tint)
    {
        Color nozzle = Palette.VacuumNozzle * tint;
        Color ridge = Palette.VacuumRidge * tint;
        // Widens only the mouth, from 172 to 180.6 on each side; the neck corners stay at 58 to
        // keep meeting the pipe.
        float open = pose.Sucking ? 1.05f : 1f;
        canvas.FillRoundedRect(new Rect(-48f, 80f, 96f, 40f), 12f, Palette.VacuumRidge * tint);
        Span<Vector2> funnel = stackalloc Vector2[4];
        funnel[0] = new Vector2(-172f * open, 14f);
        funnel[1] = new Vector2(172f * open, 14f);
        funnel[2] = new Vector2(58f, 96f);
        funnel[3] = new Vector2(-58f, 96f);
        canvas.FillPolygon(funnel, nozzle);
        for (int i = 1; i <= 3; i++)
        {
            float t = i / 4f;
            float y = 14f + 82f * t;
            // Interpolates the funnel's half width at this height, so the ridges follow the walls
            // even when the mouth is wide. With the mouth at rest, the middle ridge is at y 55
            // with half width 115, and the 6 unit inset keeps it off the edge.
            float half = (172f * open) + (58f - 172f * open) * t;
            canvas.Line(new Vector2(-half + 6f, y), new Vector2(half - 6f, y), 4f, ridge);
        }

        canvas.FillRoundedRect(new Rect(-188f * open, 0f, 376f * open, 28f), 14f, Palette.VacuumDark * tint);
        canvas.FillEllipse(new Vector2(0f, 13f), new Vector2(170f * open, 7f), new Color(0.08f, 0.05f, 0.1f) * tint);
        canvas.FillRoundedRect(new Rect(-150f, 19f, 70f, 5f), 2.5f, Palette.VacuumLight * tint);
    }

    private static void paintFans(ICanvas canvas, in VacuumPose pose, Color tint)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            var hub = new Vector2(152f * s, 196f);
            canvas.FillCircle(hub, 30f, Palette.VacuumDark * tint);
            canvas.FillCircle(hub, 24f, Palette.VacuumLight * tint);
            for (int b = 0; b < 3; b++)
            {
                // Multiplying the angle by s makes the two fans spin in opposite directions. The
                // blades are 120 degrees apart, so the picture repeats after each third of a turn.
                var tip = ArtMath.Rotate(new Vector2(19f, 0f), pose.FanAngle * s + b * 120f);
                canvas.Line(hub, hub + tip, 7f, Palette.VacuumDark * tint);
            }

            canvas.FillCircle(hub, 5f, Palette.Plum * tint);
        }
    }

    private static void paintBody(ICanvas canvas, in VacuumPose pose, Color tint)
    {
        canvas.FillRoundedRect(new Rect(-60f, 84f, 120f, 36f), 12f, Palette.VacuumDark * tint);
        // The dark shell starts 8 units lower than the blue one painted over it, leaving a shaded
        // band along the bottom.
        canvas.FillRoundedRect(new Rect(-148f, 98f, 296f, 196f), 76f, Palette.VacuumDark * tint);
        canvas.FillRoundedRect(new Rect(-148f, 106f, 296f, 190f), 76f, Palette.VacuumBody * tint);
        canvas.FillRoundedRect(new Rect(-112f, 246f, 224f, 38f), 19f, Palette.VacuumLight.WithAlpha(0.8f) * tint);
        canvas.FillCircle(new Vector2(-96f, 268f), 7f, Palette.Shine * tint);

        canvas.Line(new Vector2(0f, 294f), new Vector2(0f, 318f), 6f, Palette.VacuumNozzle * tint);
        // Meant to run from 0 to 1: at 0 the halo is invisible and the bulb dark gold, at 1 the
        // halo reaches its full 0.35 and the bulb its lightest.
        float bulb = pose.Bulb;
        canvas.FillCircle(new Vector2(0f, 326f), 16f, Palette.Gold.WithAlpha(0.35f * bulb) * tint);
        canvas.FillCircle(new Vector2(0f, 326f), 10f, Color.Lerp(Palette.RibbonDark, Palette.GoldLight, bulb) * tint);
    }

    private static void paintFace(ICanvas canvas, in VacuumPose pose, Color tint)
    {
        canvas.FillRoundedRect(new Rect(-92f, 148f, 184f, 96f), 40f, Palette.VacuumScreen * tint);
        Color eyes = Palette.VacuumEyes * tint;
        Color cheek = Palette.Blush * tint;
        float puff = pose.Sucking ? 1.35f : 1f;
        canvas.FillEllipse(new Vector2(-64f, 172f), new Vector2(14f * puff, 8f * puff), cheek);
        canvas.FillEllipse(new Vector2(64f, 172f), new Vector2(14f * puff, 8f * puff), cheek);

        // The sucking face replaces both eyes and smile, hence the early return; EyeOpen has no
        // effect here. The sign s mirrors the strokes, so the tips of the squeezed eyes point
        // outwards.
        if (pose.Sucking)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                var c = new Vector2(38f * s, 204f);
                canvas.Line(c + new Vector2(-12f * s, 12f), c + new Vector2(10f * s, 0f), 6f, eyes);
                canvas.Line(c + new Vector2(10f * s, 0f), c + new Vector2(-12f * s, -12f), 6f, eyes);
            }

            canvas.FillEllipse(new Vector2(0f, 172f), new Vector2(12f, 10f), eyes);
            return;
        }

        // The floor of 4 leaves a thin slit when EyeOpen is 0, where the eyes would otherwise
        // vanish; it applies below 0.125. Centring on y 204 closes the eyes evenly from above and
        // below.
        float h = MathF.Max(4f, 32f * pose.EyeOpen);
        canvas.FillRoundedRect(new Rect(-50f, 204f - h * 0.5f, 22f, h), 10f, eyes);
        canvas.FillRoundedRect(new Rect(28f, 204f - h * 0.5f, 22f, h), 10f, eyes);
        canvas.Arc(new Vector2(0f, 180f), 12f, 200f, 340f, 5f, eyes);
    }
}
