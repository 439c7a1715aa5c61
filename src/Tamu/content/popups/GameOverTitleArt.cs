/*
 * Paints the title letter by letter from the current clip's name and time. Paint first has layOut
 * measure the letters, which happens once and fills _offsets with each letter's centre; later
 * frames reuse them. The clip then decides the motion: a staggered drop, a looping wave, or
 * letters at rest for any other clip name. Apart from that cached layout nothing is kept between
 * frames, so any time can be painted directly.
 */
using System.Numerics;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Screens.Popups;

namespace Tamu.Content.Popups;

/// <summary>
/// "GAME OVER" above the card: in "act" the letters drop in one after another with a bounce,
/// in "idle" they bob in a slow wave. Nothing shows before a clip plays.
/// </summary>
public sealed class GameOverTitleArt : ClipDrawable
{
    /// <summary>
    /// Must cover the last letter: index 8 starts at 8 * 0.06 = 0.48 and needs 0.42 more, which is
    /// exactly 0.9. Change it together with LetterDelay, LetterDrop or the word.
    /// </summary>
    public const float ActSeconds = 0.9f;
    /// <summary>
    /// One full turn of the sine in Paint, so the loop joins without a jump.
    /// </summary>
    public const float IdleSeconds = 2.4f;
    public static readonly Vector2 Size = new(960f, 220f);

    private const float FontSize = 150f;
    private const float Gap = 6f;
    private const float WordGap = 48f;
    private const float LetterDelay = 0.06f;
    private const float LetterDrop = 0.42f;
    private static readonly string[] Letters = ["G", "A", "M", "E", " ", "O", "V", "E", "R"];

    private readonly float[] _offsets = new float[Letters.Length];
    /// <summary>
    /// Font size the offsets were computed for; -1 matches no size and forces the first layout.
    /// </summary>
    private float _laidOutFor = -1f;

    protected override void Paint(ICanvas canvas, string? clip, float time, Color tint)
    {
        if (clip is null)
        {
            return;
        }

        layOut(canvas);
        for (int i = 0; i < Letters.Length; i++)
        {
            if (Letters[i] == " ")
            {
                continue;
            }

            float appear = clip == C.ClipNames.GameOver.Act ? ArtMath.Progress(time, i * LetterDelay, i * LetterDelay + LetterDrop) : 1f;
            if (appear <= 0f)
            {
                continue;
            }

            // Starts 160 units up and ends at 0; OutBack runs past 1 on the way, which dips the
            // letter below its line and gives the bounce.
            float drop = 160f * (1f - ArtMath.OutBack(appear, 2.2f));
            // Each letter is 0.09 of a turn ahead of the one before, which makes the bob travel
            // along the word.
            float bob = clip == C.ClipNames.GameOver.Idle ? 10f * MathF.Sin((time / IdleSeconds + i * 0.09f) * ArtMath.Tau) : 0f;
            var at = new Vector2(_offsets[i], drop + bob);
            // Opaque once half the drop is done.
            var alpha = tint.WithAlpha(tint.A * MathF.Min(1f, appear * 2f));
            // Two darker copies, 12 and 5 units lower, go first so the bright face covers them and
            // they read as depth.
            canvas.Text(Letters[i], at + new Vector2(0f, -12f), FontSize, Palette.Plum * alpha);
            canvas.Text(Letters[i], at + new Vector2(0f, -5f), FontSize, Palette.PeachDark * alpha);
            canvas.Text(Letters[i], at, FontSize, (i < 4 ? Palette.GoldLight : Palette.Cream) * alpha);
        }
    }

    // Letter widths come from the font the canvas draws with, so the word stays centred in any renderer.
    private void layOut(ICanvas canvas)
    {
        if (_laidOutFor == FontSize)
        {
            return;
        }

        float total = 0f;
        Span<float> widths = stackalloc float[Letters.Length];
        for (int i = 0; i < Letters.Length; i++)
        {
            // The space takes a fixed width instead of the font's. With a Gap on either side, the
            // words stand 48 + 6 + 6 = 60 units apart.
            widths[i] = Letters[i] == " " ? WordGap : canvas.MeasureText(Letters[i], FontSize).X;
            total += widths[i] + (i > 0 ? Gap : 0f);
        }

        float x = -total / 2f;
        for (int i = 0; i < Letters.Length; i++)
        {
            // Stores the centre, not the left edge, since x is the running left edge and letters
            // are drawn around their middle.
            _offsets[i] = x + widths[i] / 2f;
            x += widths[i] + Gap;
        }

        _laidOutFor = FontSize;
    }
}
