namespace Tamu.Content.Audio;

/// <summary>
/// The background tune: a lazy sunny-afternoon loop in F major, 16 bars at 120 beats a
/// minute (32 s), with a kalimba melody over soft pads, a round bass and a brushed shaker.
/// The last bar breathes out, so the loop comes round without a bump.
/// </summary>
public static class BackgroundMusic
{
    private static readonly Tone Kalimba = Tone.Sine().Envelope(0.003f, 4.5f, 0.2f).Fm(3f, 1.1f, 14f).Gain(0.32f);

    private static readonly Tone Pad = Tone.Triangle().Envelope(0.35f, 0.25f, 0.6f).Lowpass(900f).Gain(0.08f);

    private static readonly Tone Bass = Tone.Sine().Envelope(0.006f, 2.5f, 0.15f).Fm(1f, 0.6f, 8f).Gain(0.38f);

    private static readonly Tone Shaker = Tone.Noise(71).Bandpass(1.2f, 7000f).Envelope(0.004f, 40f, 0.03f).Gain(0.11f);

    public static readonly MusicRecipe Tune = new(C.AudioIds.Music.BgMusic, 120f, 64,
    [
        new MusicPart("melody", Kalimba, 0.5f, 0.35f,
            "C5 . A4 . F4 G4 A4 . | D5 . C5 . A4 . F4 . | G4 A4 Bb4 . D5 . Bb4 . | C5 - - - E4 . G4 . | " +
            "C5 . A4 . F4 G4 A4 C5 | D5 . F5 . E5 . D5 . | Bb4 A4 G4 . E4 . G4 . | F4 - - - . . . . | " +
            "D5 . F5 . A5 . F5 . | E5 . C5 . A4 . C5 . | D5 . Bb4 . G4 A4 Bb4 . | C5 . E5 . G5 - E5 . | " +
            "F5 . E5 . C5 . A4 . | D5 . C5 . A4 . F4 . | G4 A4 Bb4 . C5 . E4 . | F4 - - . A4 . G4 ."),
        new MusicPart("pads", Pad, 4f, 0.3f,
            "F3+A3+C4+E4 | D3+F3+A3+C4 | G3+Bb3+D4+F4 | E3+G3+Bb3+C4 | " +
            "F3+A3+C4+E4 | D3+F3+A3+C4 | G3+Bb3+D4+F4 | F3+A3+C4 | " +
            "Bb3+D4+F4+A4 | A3+C4+E4+G4 | G3+Bb3+D4+F4 | E3+G3+Bb3+C4 | " +
            "F3+A3+C4+E4 | D3+F3+A3+C4 | G3+Bb3+D4+F4 | ."),
        new MusicPart("bass", Bass, 1f, 0.2f,
            "F2 . C3 . | D2 . A2 . | G2 . D3 . | C2 . G2 . | " +
            "F2 . C3 . | D2 . A2 . | G2 . C2 . | F2 . C3 . | " +
            "Bb2 . F2 . | A2 . E2 . | G2 . D3 . | C2 . G2 . | " +
            "F2 . C3 . | D2 . A2 . | G2 . C2 . | F2 . C3 ."),
        new MusicPart("shaker", Shaker, 0.5f, 0f,
            ". x . x . x . x | . x . x . x . x | . x . x . x . x | . x . x . x . x | " +
            ". x . x . x . x | . x . x . x . x | . x . x . x . x | . x . x . x . x | " +
            ". x . x . x . x | . x . x . x . x | . x . x . x . x | . x . x . x . x | " +
            ". x . x . x . x | . x . x . x . x | . x . x . x . x | . x . x . x . x"),
    ], new Echo(0.375f, 0.3f, 0.22f), Peak: 0.85f);
}
