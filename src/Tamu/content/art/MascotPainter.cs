/*
 * Draws the cat from a MascotPose, which supplies the movement and mood, so equal poses give equal
 * pictures and no state is kept here. Paint lays down the shadow, then the tail, body, head and
 * extras, and later parts cover earlier ones. Three nested transforms carry the motion: the pose
 * offset moves the whole cat, the head has its own tilt and shift, and each ear or paw turns about
 * its own pivot. Each push needs its pop before the next part is drawn. Coordinates have y
 * pointing up, and angles run anticlockwise from the right.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Art;

/// <summary>
/// Paints Tamu, the orange cat, sitting: origin at the middle of the ground line, about 280
/// units wide and 300 tall. Built from circles, ellipses, triangles and arcs only.
/// </summary>
public static class MascotPainter
{
    public static readonly Vector2 Size = new(280f, 300f);

    private static readonly Vector2 HeadCenter = new(0f, 190f);
    /// <summary>
    /// The point the head tilts about, 40 below its centre, so a tilt swings the head sideways as
    /// on a neck.
    /// </summary>
    private static readonly Vector2 HeadPivot = new(0f, 150f);

    public static void Paint(ICanvas canvas, in MascotPose pose, Color tint)
    {
        // Drawn before the offset is pushed, so the shadow stays on the ground when the cat moves.
        canvas.FillEllipse(new Vector2(0f, 6f), new Vector2(96f, 10f), new Color(0f, 0f, 0f, 0.14f) * tint);
        canvas.PushTransform(Matrix3x2.CreateTranslation(pose.Offset));

        paintTail(canvas, pose, tint);
        paintBody(canvas, pose, tint);

        // Matrix3x2 products apply left to right: the head turns about its pivot first and is
        // shifted after. In the other order a shifted head would turn about the unshifted pivot. A
        // Breath of 1 and a HeadDrop of 4 lower it by 2.5.
        var head = Matrix3x2.CreateRotation(pose.HeadTilt * (MathF.PI / 180f), HeadPivot)
            * Matrix3x2.CreateTranslation(0f, 1.5f * pose.Breath - pose.HeadDrop);
        canvas.PushTransform(head);
        paintHead(canvas, pose, tint);
        canvas.PopTransform();

        // Comes after the head's transform is popped, so hearts, drops and marks follow the offset
        // but not the tilt.
        paintExtras(canvas, pose, tint);
        canvas.PopTransform();
    }

    private static void paintTail(ICanvas canvas, in MascotPose pose, Color tint)
    {
        var at = new Vector2(50f, 28f);
        float angle = 15f + pose.TailAngle;
        // A chain of circles, each 7.5 further on in a direction that keeps turning; the step is
        // shorter than the radius, so they merge into one tail. With TailAngle 0 and TailCurl 1
        // the direction goes from 15 degrees to 103 by the last circle, while a curl of 0 gives a
        // straight tail. The last four are the dark tip.
        for (int i = 0; i < 18; i++)
        {
            float r = (13f - i * 0.17f) * (0.85f + 0.15f * pose.Puff * pose.Puff);
            Color c = i >= 14 ? Palette.CatOrangeDark : Palette.CatOrange;
            canvas.FillCircle(at, r, c * tint);
            at += ArtMath.Rotate(new Vector2(7.5f, 0f), angle);
            angle += 5.5f * pose.TailCurl;
        }
    }

    private static void paintBody(ICanvas canvas, in MascotPose pose, Color tint)
    {
        Color orange = Palette.CatOrange * tint;
        Color cream = Palette.CatCream * tint;
        Color stripe = Palette.CatOrangeDark * tint;
        float puff = pose.Puff;

        canvas.FillEllipse(new Vector2(-52f, 14f), new Vector2(30f, 14f), orange);
        canvas.FillEllipse(new Vector2(52f, 14f), new Vector2(30f, 14f), orange);
        // Puff scales the body in both directions and Breath only its height. The feet, belly
        // width and flank stripes ignore Puff.
        canvas.FillEllipse(new Vector2(0f, 78f), new Vector2(80f * puff, (70f + 2f * pose.Breath) * puff), orange);
        canvas.FillEllipse(new Vector2(0f, 70f), new Vector2(46f, 48f + pose.Breath), cream);
        // The stripes are short arcs of circles centred outside the body, so they curve in from
        // its edge: this one reaches x = -72.
        canvas.Arc(new Vector2(-104f, 96f), 32f, -28f, 28f, 7f, stripe);
        canvas.Arc(new Vector2(-100f, 64f), 30f, -24f, 24f, 6f, stripe);
        canvas.Arc(new Vector2(104f, 96f), 32f, 152f, 208f, 7f, stripe);
        canvas.Arc(new Vector2(100f, 64f), 30f, 156f, 204f, 6f, stripe);

        paintPaw(canvas, new Vector2(-26f, 16f), 0f, tint);
        if (pose.PawWave <= 0f)
        {
            paintPaw(canvas, new Vector2(26f, 16f), 0f, tint);
            return;
        }

        // The paw reaches its highest point at a PawWave of about 0.77 and stays there for the
        // rest of the wave.
        var raised = Vector2.Lerp(new Vector2(26f, 16f), new Vector2(82f, 148f), ArtMath.Clamp01(pose.PawWave * 1.3f));
        canvas.Line(new Vector2(48f, 96f), raised, 24f, orange);
        // Rocks the paw 20 degrees one way and then the other over the wave, ending level at 1. It
        // is drawn after the arm to cover its end.
        paintPaw(canvas, raised, 20f * MathF.Sin(pose.PawWave * ArtMath.Tau), tint);
    }

    private static void paintPaw(ICanvas canvas, Vector2 at, float tilt, Color tint)
    {
        // Turns about the paw's own centre, so the tilt does not move it from its place.
        canvas.PushTransform(Matrix3x2.CreateRotation(tilt * (MathF.PI / 180f), at));
        canvas.FillEllipse(at, new Vector2(21f, 14f), Palette.CatCream * tint);
        Color toe = Palette.CatOrangeDark.WithAlpha(0.55f) * tint;
        canvas.Line(at + new Vector2(-7f, -2f), at + new Vector2(-7f, 8f), 2.5f, toe);
        canvas.Line(at + new Vector2(7f, -2f), at + new Vector2(7f, 8f), 2.5f, toe);
        canvas.PopTransform();
    }

    private static void paintHead(ICanvas canvas, in MascotPose pose, Color tint)
    {
        Color orange = Palette.CatOrange * tint;
        Color stripe = Palette.CatOrangeDark * tint;
        // Ears come before the face so that the head covers their roots.
        paintEar(canvas, -1f, pose.EarDroop, tint);
        paintEar(canvas, 1f, pose.EarDroop, tint);

        // The square root makes the head swell less than the body: a Puff of 1.21 widens it by
        // 10%, and its height stays the same.
        canvas.FillEllipse(HeadCenter, new Vector2(92f * MathF.Sqrt(pose.Puff), 76f), orange);
        canvas.FillTriangle(new Vector2(-84f, 196f), new Vector2(-84f, 164f), new Vector2(-104f, 176f), orange);
        canvas.FillTriangle(new Vector2(84f, 196f), new Vector2(84f, 164f), new Vector2(104f, 176f), orange);
        canvas.Line(new Vector2(-16f, 258f), new Vector2(-12f, 240f), 6f, stripe);
        canvas.Line(new Vector2(0f, 262f), new Vector2(0f, 242f), 6f, stripe);
        canvas.Line(new Vector2(16f, 258f), new Vector2(12f, 240f), 6f, stripe);

        canvas.FillEllipse(new Vector2(0f, 162f), new Vector2(34f, 21f), Palette.CatCream * tint);
        canvas.FillEllipse(new Vector2(-58f, 170f), new Vector2(13f, 7f), Palette.Blush * tint);
        canvas.FillEllipse(new Vector2(58f, 170f), new Vector2(13f, 7f), Palette.Blush * tint);
        paintEyes(canvas, pose, tint);
        canvas.FillTriangle(new Vector2(-7f, 178f), new Vector2(7f, 178f), new Vector2(0f, 170f), Palette.CatPink * tint);
        paintMouth(canvas, pose.Mood, tint);
        paintWhiskers(canvas, tint);
    }

    private static void paintEar(ICanvas canvas, float side, float droop, Color tint)
    {
        var pivot = new Vector2(55f * side, 236f);
        // Side is -1 for the left ear and 1 for the right. The sign makes both fall outwards, by
        // 50 degrees at a droop of 1.
        canvas.PushTransform(Matrix3x2.CreateRotation(-side * droop * 50f * (MathF.PI / 180f), pivot));
        canvas.FillTriangle(new Vector2(84f * side, 218f), new Vector2(26f * side, 252f), new Vector2(76f * side, 288f), Palette.CatOrange * tint);
        canvas.FillTriangle(new Vector2(72f * side, 230f), new Vector2(42f * side, 248f), new Vector2(70f * side, 272f), Palette.CatPink * tint);
        canvas.PopTransform();
    }

    private static void paintEyes(ICanvas canvas, in MascotPose pose, Color tint)
    {
        Color ink = Palette.Ink * tint;
        Color white = Color.White * tint;
        // Multiplying x offsets by s mirrors the brows; Look is added unmirrored, so both eyes
        // turn the same way.
        for (int s = -1; s <= 1; s += 2)
        {
            var eye = new Vector2(33f * s, 196f);
            switch (pose.Mood)
            {
                case MascotMood.Happy:
                    // The upper part of a circle, giving an arched, smiling eye; Sad uses the
                    // lower part for a lowered lid.
                    canvas.Arc(eye + new Vector2(0f, -6f), 12f, 25f, 155f, 5.5f, ink);
                    break;
                case MascotMood.Sad:
                    canvas.Arc(eye + new Vector2(0f, 4f), 11f, 200f, 340f, 5f, ink);
                    canvas.Line(eye + new Vector2(-14f * s, 22f), eye + new Vector2(12f * s, 16f), 4.5f, ink);
                    break;
                case MascotMood.Worried:
                    canvas.FillEllipse(eye, new Vector2(13f, 15f), white);
                    canvas.FillEllipse(eye + pose.Look, new Vector2(7f, 8.5f), ink);
                    canvas.FillCircle(eye + pose.Look + new Vector2(2f, 3f), 2.4f, white);
                    canvas.Line(eye + new Vector2(14f * s, 20f), eye + new Vector2(-10f * s, 27f), 4.5f, ink);
                    break;
                case MascotMood.Scared:
                    canvas.FillEllipse(eye, new Vector2(15f, 18f), white);
                    canvas.StrokeCircle(eye, 15.5f, 2.5f, ink);
                    canvas.FillCircle(eye + pose.Look, 4.5f, ink);
                    break;
                default:
                    // The half-height never goes under 2, so a closed eye remains as a thin line:
                    // an EyeOpen of 0.1 would otherwise give 1.3.
                    canvas.FillEllipse(eye + pose.Look, new Vector2(10f, MathF.Max(2f, 13f * pose.EyeOpen)), ink);
                    // The highlights keep their size and place, so they would spill out of a
                    // nearly shut eye.
                    if (pose.EyeOpen > 0.6f)
                    {
                        canvas.FillCircle(eye + pose.Look + new Vector2(3f, 5f), 3.5f, white);
                        canvas.FillCircle(eye + pose.Look + new Vector2(-3f, -4f), 1.6f, white);
                    }

                    break;
            }
        }
    }

    private static void paintMouth(ICanvas canvas, MascotMood mood, Color tint)
    {
        Color ink = Palette.Ink * tint;
        switch (mood)
        {
            case MascotMood.Happy:
                canvas.FillSector(new Vector2(0f, 167f), 12f, 180f, 360f, ink);
                // The tongue's lowest point, 161 - 6 = 155, meets the mouth's at 167 - 12, so it
                // rests on the bottom.
                canvas.FillSector(new Vector2(0f, 161f), 6f, 180f, 360f, Palette.CatPink * tint);
                break;
            case MascotMood.Worried:
                // An arch followed by a dip makes a wavy line; the default mouth uses two dips
                // instead.
                canvas.Arc(new Vector2(-6f, 160f), 6f, 20f, 160f, 3.5f, ink);
                canvas.Arc(new Vector2(6f, 160f), 6f, 200f, 340f, 3.5f, ink);
                break;
            case MascotMood.Scared:
                canvas.FillEllipse(new Vector2(0f, 157f), new Vector2(9f, 12f), ink);
                break;
            case MascotMood.Sad:
                canvas.Arc(new Vector2(0f, 150f), 10f, 35f, 145f, 4f, ink);
                break;
            default:
                canvas.Arc(new Vector2(-6f, 168f), 6f, 200f, 340f, 3.5f, ink);
                canvas.Arc(new Vector2(6f, 168f), 6f, 200f, 340f, 3.5f, ink);
                break;
        }
    }

    private static void paintWhiskers(ICanvas canvas, Color tint)
    {
        Color whisker = Palette.Ink.WithAlpha(0.7f) * tint;
        for (int s = -1; s <= 1; s += 2)
        {
            canvas.Line(new Vector2(38f * s, 170f), new Vector2(92f * s, 182f), 2.2f, whisker);
            canvas.Line(new Vector2(38f * s, 165f), new Vector2(94f * s, 165f), 2.2f, whisker);
            canvas.Line(new Vector2(38f * s, 160f), new Vector2(90f * s, 148f), 2.2f, whisker);
        }
    }

    private static void paintExtras(ICanvas canvas, in MascotPose pose, Color tint)
    {
        if (pose.Hearts > 0f)
        {
            for (int i = 0; i < 2; i++)
            {
                // The second heart trails the first by 0.3: at Hearts 0.5 they are at 0.65 and
                // 0.35. The factor 1.3 lets the second still finish at 1.
                float q = ArtMath.Clamp01(pose.Hearts * 1.3f - i * 0.3f);
                float size = 22f * ArtMath.Bump(q);
                Shapes.Heart(canvas, new Vector2(78f + 24f * i, 226f + 50f * q), size, Palette.CatPink.WithAlpha(1f - q * 0.6f) * tint);
            }
        }

        if (pose.Sweat > 0f)
        {
            float fall = pose.Sweat;
            Shapes.Drop(canvas, new Vector2(86f, 244f - 34f * fall), 7f, Palette.Tear.WithAlpha(ArtMath.Bump(fall)) * tint);
        }

        if (pose.Tear > 0f)
        {
            float t = pose.Tear;
            Color tear = Palette.Tear.WithAlpha(ArtMath.Bump(t)) * tint;
            // The tears are outside the head's transform, so HeadDrop is subtracted here to keep
            // them by the eyes. The two differ in height, fall and size.
            Shapes.Drop(canvas, new Vector2(-36f, 180f - 36f * t - pose.HeadDrop), 5.5f, tear);
            Shapes.Drop(canvas, new Vector2(36f, 176f - 30f * t - pose.HeadDrop), 5f, tear);
        }

        if (pose.Fright > 0f)
        {
            Color mark = Palette.Warning * tint;
            float s = pose.Fright;
            // Taking half the scaled width from x keeps the bar centred over its dot while Fright
            // makes it grow.
            canvas.FillRoundedRect(new Rect(112f - 5f * s, 250f, 10f * s, 36f * s), 5f * s, mark);
            canvas.FillCircle(new Vector2(112f, 240f), 5.5f * s, mark);
            canvas.FillRoundedRect(new Rect(-118f - 4f * s, 254f, 8f * s, 28f * s), 4f * s, mark);
            canvas.FillCircle(new Vector2(-118f, 246f), 4.5f * s, mark);
        }
    }
}
