/*
 * Draws six animated square pictures, each a pure function of the canvas, the area and the time,
 * with no state kept between frames. Each picture calls enterSquare first, paints back to front in
 * 400-unit coordinates with y pointing up, and pops the transform last. The private helpers place
 * blocks, Tamu, yarn and flowers inside that square. Motion comes from sines and from remainders
 * of the time, so every picture repeats without being reset.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Content.Ads;

/// <summary>
/// The pictures of the house adverts, drawn with the game's own art: Tamu, the blocks, the
/// vacuum. Each is laid out on a 400 × 400 square that the network scales into its frame, and
/// loops on its own clock.
/// </summary>
public static class CreativeArt
{
    private const float Design = 400f;

    public static void LightningTip(ICanvas canvas, Rect area, float time)
    {
        enterSquare(canvas, area);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, Design), 60f, Palette.Board);
        // Swings between 0 and 1 about every 1.26 seconds (2π / 5). The two bolts below use pulse
        // and 1 - pulse, so one is at its highest when the other is at its lowest.
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 5f);
        canvas.RadialGradient(new Vector2(200f, 190f), 150f, Palette.BoltLight.WithAlpha(0.55f * pulse), Palette.BoltLight.WithAlpha(0f));
        block(canvas, 1, BlockLook.Peach, new Vector2(50f, 130f), 0.9f, time);
        block(canvas, 1, BlockLook.Bolt, new Vector2(146f, 130f), 0.9f, time);
        // The added time shifts this block's idle cycle, so it does not move in step with the
        // other two.
        block(canvas, 1, BlockLook.Mint, new Vector2(242f, 130f), 0.9f, time + 0.4f);
        Shapes.Bolt(canvas, new Vector2(120f, 290f + 8f * pulse), 70f, Palette.BoltBase);
        Shapes.Bolt(canvas, new Vector2(280f, 290f + 8f * (1f - pulse)), 70f, Palette.BoltBase);
        Shapes.Sparkle(canvas, new Vector2(200f, 320f), 18f + 10f * pulse, Palette.BoltCore);
        canvas.PopTransform();
    }

    public static void ComboTip(ICanvas canvas, Rect area, float time)
    {
        enterSquare(canvas, area);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, Design), 60f, Palette.Board);
        // Climbs from 0 to 1 in the first 1.2 seconds of each 2.4, then holds at 1: at time 3.0
        // the remainder is 0.6 and the value before smoothing 0.5.
        var rise = ArtMath.Smooth(ArtMath.Clamp01(time % 2.4f / 1.2f));
        // At scale 0.75 a 120-unit cell is 90 wide, so the blocks fill two complete rows from x 20
        // to 380: 2 + 2 cells at y 60 and 3 + 1 at y 150. A change of scale needs new positions to
        // keep the rows closed.
        block(canvas, 2, BlockLook.Lavender, new Vector2(20f, 60f), 0.75f, time);
        block(canvas, 2, BlockLook.Peach, new Vector2(200f, 60f), 0.75f, time + 0.3f);
        block(canvas, 3, BlockLook.Mint, new Vector2(20f, 150f), 0.75f, time + 0.6f);
        block(canvas, 1, BlockLook.Bolt, new Vector2(290f, 150f), 0.75f, time);
        canvas.Text("COMBO x2", new Vector2(200f, 280f + 40f * rise), 54f, Palette.Gold.WithAlpha(1f - 0.6f * rise));
        Shapes.Sparkle(canvas, new Vector2(70f, 330f), 20f * (1f - rise), Palette.GoldLight);
        Shapes.Sparkle(canvas, new Vector2(340f, 300f), 24f * rise, Palette.GoldLight);
        canvas.PopTransform();
    }

    public static void OneMoreChanceFeature(ICanvas canvas, Rect area, float time)
    {
        enterSquare(canvas, area);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, Design), 60f, Palette.CreamDeep);
        canvas.PushTransform(Matrix3x2.CreateScale(0.62f) * Matrix3x2.CreateTranslation(200f, 70f));
        VacuumPainter.Paint(canvas, VacuumPose.Humming(time % VacuumPose.IdleSeconds), Color.White);
        canvas.PopTransform();
        // The negative half of the sine is cut to 0, so the heart rests at size 70 for half of
        // each beat and swells to 78.4 in the other half.
        var beat = 1f + 0.12f * MathF.Max(0f, MathF.Sin(time * 6f));
        Shapes.Heart(canvas, new Vector2(310f, 320f), 70f * beat, Palette.GiftBase);
        Shapes.Plus(canvas, new Vector2(90f, 320f), 30f, 16f, Palette.MintDark);
        canvas.PopTransform();
    }

    public static void YarnRush(ICanvas canvas, Rect area, float time)
    {
        enterSquare(canvas, area);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, Design), 60f, Palette.LavenderLight);
        canvas.FillRect(new Rect(0f, 60f, Design, 10f), Palette.LavenderDark.WithAlpha(0.3f));
        // Runs from 0 to 1 every 3 seconds, taking the ball from x 60 to 340. The spin is negative
        // so that it turns clockwise while moving right, two full turns per run.
        var roll = time % 3f / 3f;
        yarn(canvas, new Vector2(60f + 280f * roll, 110f), 46f, -roll * 720f);
        tamu(canvas, MascotPose.CuteWave(time % MascotPose.Cute1Seconds), new Vector2(130f, 70f), 0.9f);
        canvas.PopTransform();
    }

    public static void CatnipGarden(ICanvas canvas, Rect area, float time)
    {
        enterSquare(canvas, area);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, Design), 60f, Palette.MintLight);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, 90f), 40f, Palette.MintDark.WithAlpha(0.5f));
        for (var i = 0; i < 5; i++)
        {
            var sway = 6f * MathF.Sin(time * 2f + i);
            // Stems are 70 long, so heads at 120 and 150 put their feet at 50 and 80, both inside
            // the ground strip that ends at 90. The sway moves head and stem together, and adding
            // i to the sine's angle sets each flower a little behind its neighbour.
            flower(canvas, new Vector2(50f + i * 75f + sway, 120f + 30f * (i % 2)), i % 2 == 0 ? Palette.GiftLight : Palette.BoltLight);
        }

        tamu(canvas, MascotPose.Calm(time % MascotPose.IdleSeconds), new Vector2(270f, 60f), 0.8f);
        canvas.PopTransform();
    }

    public static void SunnyNap(ICanvas canvas, Rect area, float time)
    {
        enterSquare(canvas, area);
        canvas.FillRoundedRect(new Rect(0f, 0f, Design, Design), 60f, Palette.PeachLight);
        var glow = 0.5f + 0.5f * MathF.Sin(time * 1.5f);
        canvas.RadialGradient(new Vector2(320f, 320f), 110f, Palette.BoltLight.WithAlpha(0.6f + 0.3f * glow), Palette.BoltLight.WithAlpha(0f));
        canvas.FillCircle(new Vector2(320f, 320f), 46f, Palette.BoltBase);
        canvas.FillEllipse(new Vector2(190f, 70f), new Vector2(150f, 34f), Palette.GiftDark);
        canvas.FillEllipse(new Vector2(190f, 80f), new Vector2(140f, 28f), Palette.GiftBase);
        // Takes the calm pose and changes only the eyes, so Tamu breathes on as usual but sleeps.
        tamu(canvas, MascotPose.Calm(time % MascotPose.IdleSeconds) with { EyeOpen = 0f }, new Vector2(190f, 86f), 0.85f);
        var drift = time % 2f / 2f;
        // The letter rises, grows and fades on one 2-second value; it is fully transparent by the
        // time drift falls back to 0, which hides the jump to the start.
        canvas.Text("z", new Vector2(280f + 30f * drift, 250f + 60f * drift), 40f + 20f * drift, Palette.Ink.WithAlpha(1f - drift));
        canvas.PopTransform();
    }

    // The design square maps onto the frame's area: the network gives the area, the art its 400
    // units. Each picture pops the transform when it is done.
    private static void enterSquare(ICanvas canvas, Rect area)
    {
        // The shorter side sets the scale, so the picture is centred and never stretched. An 800 ×
        // 200 area at the origin gives side 200, scale 0.5 and corner (300, 0), and the design
        // point (400, 400) lands on (500, 200).
        var side = Math.Min(area.Width, area.Height);
        var corner = new Vector2(area.X + (area.Width - side) / 2f, area.Y + (area.Height - side) / 2f);
        canvas.PushTransform(Matrix3x2.CreateScale(side / Design) * Matrix3x2.CreateTranslation(corner));
    }

    private static void block(ICanvas canvas, int width, BlockLook look, Vector2 at, float scale, float time)
    {
        // Scale stands before translation, so the picture shrinks about its own origin and at
        // stays in design units; the other order would scale the position too.
        canvas.PushTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at));
        BlockPainter.Paint(canvas, width, look, BlockPose.Idle(time % BlockPose.IdleSeconds), Color.White);
        canvas.PopTransform();
    }

    private static void tamu(ICanvas canvas, in MascotPose pose, Vector2 feet, float scale)
    {
        canvas.PushTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(feet));
        MascotPainter.Paint(canvas, pose, Color.White);
        canvas.PopTransform();
    }

    private static void yarn(ICanvas canvas, Vector2 centre, float radius, float spin)
    {
        canvas.FillCircle(centre, radius, Palette.GiftBase);
        for (var i = 0; i < 3; i++)
        {
            // Angles are in degrees: three threads start 60 apart, each sweeping 200, at 0.45,
            // 0.65 and 0.85 of the radius, and all turn with spin.
            var angle = spin + i * 60f;
            canvas.Arc(centre, radius * (0.45f + 0.2f * i), angle, angle + 200f, 5f, Palette.GiftLight);
        }
    }

    private static void flower(ICanvas canvas, Vector2 at, Color petals)
    {
        canvas.Line(at - new Vector2(0f, 70f), at, 6f, Palette.MintDark);
        for (var i = 0; i < 5; i++)
        {
            // Five petals at steps of 72 degrees close the full circle; the gold centre is drawn
            // afterwards so that it covers their inner edges.
            canvas.FillCircle(at + ArtMath.Rotate(new Vector2(0f, 16f), i * 72f), 11f, petals);
        }

        canvas.FillCircle(at, 9f, Palette.Gold);
    }
}
