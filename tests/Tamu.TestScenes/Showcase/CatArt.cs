/*
 * Draws the cat anew from the current clip pose, keeping no animation state of its own. Draw turns
 * the clip's time into a fraction from 0 to 1 and derives breath, hop and blink from it, then
 * passes these to the part methods. The order of drawing is the depth: shadow, tail, body, head,
 * and the face on top. CatPetting and ShowcaseScene use the two clip names, so the names must
 * agree with the clips registered on the node.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>
/// Tamu, drawn from circles and curves, posed by the clip its <see cref="ClipAnimation"/> plays:
/// "idle" breathes, sways its tail and blinks; "happy" hops with happy eyes and rosy cheeks.
/// </summary>
internal sealed class CatArt : Drawable
{
    public const string Idle = "idle";
    public const string Happy = "happy";

    private ClipAnimation? _clips;

    /// <summary>
    /// Without a ClipAnimation the cat is still drawn, standing still at fraction 0 and with full
    /// tint.
    /// </summary>
    protected override void Awake() => _clips = Node.Get<ClipAnimation>();

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var pose = _clips?.Pose();
        // The duration test avoids dividing by zero, which would send NaN into all the positions
        // below.
        var pose01 = pose is { Duration: > 0f } ? pose.AnimationTime / pose.Duration : 0f;
        var happy = pose?.Name == Happy;
        // One full sine wave per clip starts and ends at 0, so the idle loop joins without a jump.
        var breath = happy ? 0f : MathF.Sin(pose01 * MathF.Tau);
        // Half a sine wave: 0 at the start, 70 units up at the middle of the clip, and 0 again at
        // landing.
        var hop = happy ? MathF.Sin(pose01 * MathF.PI) * 70f : 0f;
        // The eyes are shut for 6% of the loop, about 0.16 seconds of a 2.6 second clip.
        var blinking = !happy && pose01 is > 0.8f and < 0.86f;
        var a = ctx.Alpha * (_clips?.Tint.A ?? 1f);

        // Drawn before the transform is pushed, so the shadow stays on the ground while the cat
        // rises. It narrows with height, from 120 to 85 at the top of the hop.
        canvas.FillEllipse(new Vector2(0f, -150f), new Vector2(120f - hop * 0.5f, 18f), Palette.PlumDeep.Faded(0.18f * a));
        // Lifts all the parts together; the matching PopTransform must follow, or later drawings
        // would be shifted too.
        canvas.PushTransform(Matrix3x2.CreateTranslation(0f, hop));
        DrawTail(canvas, breath * 22f, a);
        DrawBody(canvas, breath, a);
        DrawHead(canvas, happy, blinking, a);
        canvas.PopTransform();
    }

    /// <summary>
    /// Builds the curve from six segments of 26 units, turning 14 degrees before each. At rest they
    /// run from 34 to 104 degrees, and the sway of up to 22 degrees either way turns the whole
    /// chain about its root. The widths taper from 30 to 20.
    /// </summary>
    private static void DrawTail(ICanvas canvas, float swayDegrees, float a)
    {
        var fur = Palette.CatOrange.Faded(a);
        var root = new Vector2(90f, -110f);
        var direction = 20f + swayDegrees;
        var point = root;
        for (var i = 0; i < 6; i++)
        {
            direction += 14f;
            var (sin, cos) = MathF.SinCos(direction * MathF.PI / 180f);
            var next = point + new Vector2(cos, sin) * 26f;
            canvas.Line(point, next, 30f - i * 2f, fur);
            point = next;
        }

        canvas.FillCircle(point, 12f, Palette.CatOrangeDark.Faded(a));
    }

    private static void DrawBody(ICanvas canvas, float breath, float a)
    {
        var radii = new Vector2(112f, 92f + breath * 3f);
        canvas.FillEllipse(new Vector2(0f, -70f), radii, Palette.CatOrange.Faded(a));
        canvas.FillEllipse(new Vector2(0f, -86f), new Vector2(66f, 58f + breath * 2f), Palette.Cream.Faded(a));
        canvas.FillEllipse(new Vector2(-52f, -150f), new Vector2(34f, 20f), Palette.Cream.Faded(a));
        canvas.FillEllipse(new Vector2(52f, -150f), new Vector2(34f, 20f), Palette.Cream.Faded(a));
    }

    private static void DrawHead(ICanvas canvas, bool happy, bool blinking, float a)
    {
        var fur = Palette.CatOrange.Faded(a);
        var stripe = Palette.CatOrangeDark.Faded(a);
        var ink = Palette.Ink.Faded(a);
        var pink = Palette.CatPink.Faded(a);
        var head = new Vector2(0f, 62f);

        // The ears come before the head ellipse, which covers their lower corners.
        canvas.FillTriangle(head + new Vector2(-104f, 30f), head + new Vector2(-30f, 84f), head + new Vector2(-92f, 130f), fur);
        canvas.FillTriangle(head + new Vector2(104f, 30f), head + new Vector2(92f, 130f), head + new Vector2(30f, 84f), fur);
        canvas.FillTriangle(head + new Vector2(-88f, 52f), head + new Vector2(-48f, 82f), head + new Vector2(-84f, 108f), pink);
        canvas.FillTriangle(head + new Vector2(88f, 52f), head + new Vector2(84f, 108f), head + new Vector2(48f, 82f), pink);
        canvas.FillEllipse(head, new Vector2(112f, 94f), fur);
        canvas.FillRoundedRect(new Rect(head.X - 8f, head.Y + 56f, 16f, 34f), 8f, stripe);
        canvas.FillRoundedRect(new Rect(head.X - 36f, head.Y + 52f, 14f, 28f), 7f, stripe);
        canvas.FillRoundedRect(new Rect(head.X + 22f, head.Y + 52f, 14f, 28f), 7f, stripe);
        canvas.FillEllipse(head + new Vector2(0f, -34f), new Vector2(52f, 34f), Palette.Cream.Faded(a));

        DrawEyes(canvas, head, happy, blinking, ink, a);
        if (happy)
        {
            // The pink already carries the cat's opacity, so only the cheeks' own 0.8 is
            // multiplied in here.
            canvas.FillEllipse(head + new Vector2(-66f, -18f), new Vector2(18f, 11f), pink.Faded(0.8f));
            canvas.FillEllipse(head + new Vector2(66f, -18f), new Vector2(18f, 11f), pink.Faded(0.8f));
        }

        canvas.FillTriangle(head + new Vector2(-10f, -16f), head + new Vector2(10f, -16f), head + new Vector2(0f, -27f), pink);
        // The two arcs mirror each other and meet at the middle, under the nose, to form the
        // mouth.
        canvas.Arc(head + new Vector2(-10f, -30f), 10f, 200f, 360f, 4f, ink);
        canvas.Arc(head + new Vector2(10f, -30f), 10f, 180f, 340f, 4f, ink);
        // The sign mirrors the whiskers, so one set of offsets serves both cheeks.
        foreach (var side in stackalloc float[] { -1f, 1f })
        {
            canvas.Line(head + new Vector2(side * 46f, -24f), head + new Vector2(side * 128f, -12f), 3.5f, ink.Faded(0.7f));
            canvas.Line(head + new Vector2(side * 46f, -34f), head + new Vector2(side * 126f, -42f), 3.5f, ink.Faded(0.7f));
        }
    }

    private static void DrawEyes(ICanvas canvas, Vector2 head, bool happy, bool blinking, Color ink, float a)
    {
        foreach (var side in stackalloc float[] { -1f, 1f })
        {
            var eye = head + new Vector2(side * 40f, 8f);
            if (happy)
            {
                canvas.Arc(eye + new Vector2(0f, -6f), 14f, 20f, 160f, 6f, ink);
            }
            else if (blinking)
            {
                canvas.Line(eye + new Vector2(-13f, 0f), eye + new Vector2(13f, 0f), 6f, ink);
            }
            else
            {
                canvas.FillEllipse(eye, new Vector2(13f, 18f), ink);
                // The highlight's offset is not multiplied by side, so both eyes catch the light
                // from the same direction.
                canvas.FillCircle(eye + new Vector2(4f, 7f), 5f, Tamu.Engine.Color.White.Faded(a));
            }
        }
    }
}
