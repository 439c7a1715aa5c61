namespace Tamu.Content.Audio;

/// <summary>
/// The recipe of every sound effect. The set is soft and round, like a cat's paws: plucked
/// bells and marimba for good news, a mew for bad news, swishes and crackles for the machines.
/// </summary>
public static class GameSounds
{
    /// <summary>A bubbly pop under the finger, short enough for quick taps.</summary>
    public static readonly SoundRecipe ButtonClick = new(C.AudioIds.Sound.ButtonClick, 0.09f,
    [
        Tone.Sine(1500f, 720f).Gliding(0.6f).For(0.07f).Envelope(0.001f, 30f, 0.02f),
        Tone.Sine(2900f, 1500f).Gliding(0.5f).For(0.035f).Envelope(0.001f, 60f, 0.015f).Gain(0.25f),
    ], Peak: 0.55f);

    /// <summary>A paw-soft wooden tock as a block lets go into its column.</summary>
    public static readonly SoundRecipe DropBlock = new(C.AudioIds.Sound.DropBlock, 0.2f,
    [
        Tone.Sine(340f, 190f).Gliding(0.25f).For(0.18f).Envelope(0.002f, 22f, 0.05f).Fm(2f, 1.6f, 40f),
        Tone.Noise(11).Lowpass(3200f, 700f).For(0.035f).Envelope(0.001f, 60f, 0.02f).Gain(0.5f),
        Tone.Triangle(680f).For(0.05f).Envelope(0.001f, 50f, 0.03f).Gain(0.15f),
    ]);

    /// <summary>A bright rising "wew" as a row clears, with a sparkle on top.</summary>
    public static readonly SoundRecipe CompleteRow1 = new(C.AudioIds.Sound.CompleteRows[0], 0.55f,
    [
        Tone.Triangle(620f, 1480f, 1240f).Gliding(0.7f).For(0.36f).Envelope(0.01f, 4f, 0.14f).Vibrato(9f, 0.25f)
            .Lowpass(1400f, 5200f, 3000f).Resonant(2.2f),
        Tone.Sine(1240f, 2480f).Gliding(0.5f).For(0.3f).Envelope(0.01f, 7f, 0.12f).Gain(0.25f),
        bell(2960f, 0.12f, 0.28f).Gain(0.2f),
    ], new Echo(0.09f, 0.3f, 0.25f));

    /// <summary>
    /// The other "wew": higher and quicker, ending on a small chime. The game plays it at not
    /// even a third of the first one's volume, so it is made as full as the headroom allows:
    /// a rounded square, loud for its peak, mellowed by a filter.
    /// </summary>
    public static readonly SoundRecipe CompleteRow2 = new(C.AudioIds.Sound.CompleteRows[1], 0.5f,
    [
        Tone.SoftSquare(880f, 1960f, 1660f).Gliding(0.65f).For(0.34f).Envelope(0.008f, 2f, 0.12f).Vibrato(11f, 0.2f)
            .Lowpass(2600f, 5200f, 3600f),
        bell(2640f, 0.12f, 0.3f).Gain(0.3f),
        Tone.Noise(23).Bandpass(1.5f, 2500f, 7000f).For(0.16f).Envelope(0.01f, 10f, 0.08f).Gain(0.12f),
    ], new Echo(0.08f, 0.3f, 0.25f), Peak: 0.88f);

    /// <summary>Four bells running up the scale for a combo.</summary>
    public static readonly SoundRecipe Combo = new(C.AudioIds.Sound.Combo, 0.85f,
    [
        bell(1046.5f, 0f, 0.5f),
        bell(1318.5f, 0.065f, 0.5f),
        bell(1568f, 0.13f, 0.5f),
        bell(2093f, 0.195f, 0.6f),
        Tone.Noise(37).Bandpass(2f, 5000f, 9000f).At(0.19f).For(0.4f).Envelope(0.02f, 6f, 0.2f).Gain(0.08f),
    ], new Echo(0.11f, 0.3f, 0.2f));

    /// <summary>
    /// The vacuum's breath: a swish of noise whose pitch rises as it pulls, with a little
    /// whistle. It comes with every new row, so it stays soft and leaves the clears to shine.
    /// </summary>
    public static readonly SoundRecipe SuckUpBlock = new(C.AudioIds.Sound.SuckUpBlock, 0.36f,
    [
        Tone.Noise(41).Bandpass(2.5f, 350f, 1400f, 3600f).For(0.34f).Envelope(0.16f, 0f, 0.08f),
        Tone.Sine(260f, 880f).For(0.3f).Envelope(0.12f, 0f, 0.07f).Gain(0.2f),
    ], Peak: 0.25f);

    /// <summary>A lightning block fires: a crackle of sparks over a falling zap.</summary>
    public static readonly SoundRecipe StartLightning = new(C.AudioIds.Sound.StartLightning, 0.6f,
    [
        Tone.Crackle(900f, 53).Bandpass(0.9f, 4200f, 2600f).For(0.55f).Envelope(0.002f, 5f, 0.15f),
        Tone.SoftSquare(1900f, 140f).Gliding(0.4f).For(0.3f).Envelope(0.002f, 9f, 0.08f).Lowpass(6000f, 900f).Gain(0.35f),
        Tone.Noise(59).Highpass(3000f, 1500f).For(0.08f).Envelope(0.001f, 30f, 0.04f).Gain(0.4f),
    ]);

    /// <summary>A small fanfare when the best score falls: a triad leaping up to a bright, wavering top note.</summary>
    public static readonly SoundRecipe BreakBestScore = new(C.AudioIds.Sound.BreakBestScore, 1.5f,
    [
        brass(NoteNames.Hz("F5"), 0f, 0.16f),
        brass(NoteNames.Hz("A5"), 0.12f, 0.16f),
        brass(NoteNames.Hz("C6"), 0.24f, 0.16f),
        brass(NoteNames.Hz("F6"), 0.38f, 0.8f).Vibrato(6f, 0.18f),
        brass(NoteNames.Hz("C6"), 0.38f, 0.8f).Gain(0.4f),
        bell(NoteNames.Hz("A6"), 0.4f, 0.6f).Gain(0.4f),
        bell(NoteNames.Hz("C7"), 0.5f, 0.6f).Gain(0.35f),
    ], new Echo(0.13f, 0.3f, 0.2f));

    /// <summary>A twinkle as an extra-move star lands; two land almost together, so each is kept small.</summary>
    public static readonly SoundRecipe PlusMoveEnd = new(C.AudioIds.Sound.PlusMoveEnd, 0.3f,
    [
        bell(1760f, 0f, 0.28f),
        bell(2637f, 0.03f, 0.25f).Gain(0.5f),
    ], Peak: 0.45f);

    /// <summary>First beat of the countdown: a marimba note with a soft thump under it.</summary>
    public static readonly SoundRecipe Begin1 = new(C.AudioIds.Sound.Begin_1, 0.45f, beat(NoteNames.Hz("C5")));

    /// <summary>Second beat, a third higher.</summary>
    public static readonly SoundRecipe Begin2 = new(C.AudioIds.Sound.Begin_2, 0.45f, beat(NoteNames.Hz("E5")));

    /// <summary>"Go!": the highest beat, a bright chord that rings out.</summary>
    public static readonly SoundRecipe Begin3 = new(C.AudioIds.Sound.Begin_3, 0.9f,
    [
        .. beat(NoteNames.Hz("G5")),
        marimba(NoteNames.Hz("C6"), 0.02f, 0.8f),
        bell(NoteNames.Hz("E6"), 0.05f, 0.8f).Gain(0.45f),
        bell(NoteNames.Hz("G6"), 0.08f, 0.8f).Gain(0.35f),
    ], new Echo(0.12f, 0.25f, 0.2f));

    /// <summary>"No more moves": Tamu's puzzled mew, rising, then sinking away.</summary>
    public static readonly SoundRecipe NoMoreMove = new(C.AudioIds.Sound.NoMoreMove, 0.95f,
    [
        mew(0f, 0.42f, 690f, 880f, 600f),
        mew(0.46f, 0.46f, 600f, 640f, 430f).Gain(0.85f),
    ], new Echo(0.15f, 0.2f, 0.15f));

    /// <summary>The game-over popup: three bells stepping down, and a little purr to say it is all right.</summary>
    public static readonly SoundRecipe GameOver = new(C.AudioIds.Sound.GameOver, 1.9f,
    [
        marimba(NoteNames.Hz("G5"), 0f, 0.5f),
        marimba(NoteNames.Hz("E5"), 0.26f, 0.5f),
        marimba(NoteNames.Hz("C5"), 0.52f, 1.1f),
        bell(NoteNames.Hz("C6"), 0.52f, 1.1f).Gain(0.25f),
        Tone.Noise(67).Lowpass(260f).At(0.8f).For(1.0f).Envelope(0.25f, 0f, 0.35f).Tremolo(23f, 0.9f).Gain(2.2f),
    ], new Echo(0.16f, 0.25f, 0.18f));

    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        Begin1, Begin2, Begin3, GameOver, NoMoreMove, DropBlock, CompleteRow1, CompleteRow2,
        Combo, ButtonClick, SuckUpBlock, StartLightning, BreakBestScore, PlusMoveEnd,
    ];

    /// <summary>
    /// A struck bell: a sine whose metallic overtones from the modulation die quickly. High
    /// bells get fewer overtones, so they shine without turning shrill.
    /// </summary>
    private static Tone bell(float hz, float start, float length) =>
        Tone.Sine(hz).At(start).For(length).Envelope(0.002f, 5f, length * 0.4f).Fm(3.5f, 1.6f * Math.Min(1f, 1200f / hz), 9f).Gain(0.5f);

    /// <summary>A wooden bar: a soft strike whose fourth-octave overtone fades fast.</summary>
    private static Tone marimba(float hz, float start, float length) =>
        Tone.Sine(hz).At(start).For(length).Envelope(0.002f, 6f, length * 0.4f).Fm(4f, 1.2f, 25f).Gain(0.7f);

    /// <summary>A soft horn: the modulation follows the tone at the same pitch, for a warm brassy edge.</summary>
    private static Tone brass(float hz, float start, float length) =>
        Tone.Sine(hz).At(start).For(length).Envelope(0.02f, 2f, Math.Min(0.12f, length * 0.5f)).Fm(1f, 1.3f, 2f).Gain(0.45f);

    private static Tone[] beat(float hz) =>
    [
        marimba(hz, 0f, 0.42f),
        Tone.Sine(150f, 80f).Gliding(0.5f).For(0.14f).Envelope(0.002f, 20f, 0.05f).Gain(0.5f),
    ];

    /// <summary>
    /// A cat's mew: a reedy tone through a filter that opens and closes like a mouth, with the
    /// pitch rising to its middle and falling after.
    /// </summary>
    private static Tone mew(float start, float length, float fromHz, float peakHz, float toHz) =>
        Tone.SoftSquare(fromHz, peakHz, toHz).At(start).For(length).Envelope(0.03f, 1.5f, length * 0.35f).Vibrato(7f, 0.3f)
            .Bandpass(2.5f, 900f, 2300f, 1700f, 800f);
}
