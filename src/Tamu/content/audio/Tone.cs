namespace Tamu.Content.Audio;

/// <summary>
/// One voice of a sound: a waveform gliding through pitches under an envelope, optionally
/// bent by frequency modulation and shaped by a sweeping filter. Times are seconds from the
/// start of the sound, pitches and cut-offs in Hz. Recipes read as a chain:
/// <c>Tone.Sine(330, 200).Gliding(0.2f).For(0.16f).Envelope(0.002f, 18f, 0.04f)</c>.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; }

    /// <summary>The pitches the tone glides through, spread evenly over <see cref="Glide"/> of its length.</summary>
    public float[] Pitch { get; init; } = [440f];

    /// <summary>The share of the tone's length its glide takes; the last pitch holds after it.</summary>
    public float Glide { get; init; } = 1f;

    public float Start { get; init; }

    public float Length { get; init; } = 0.2f;

    public float Volume { get; init; } = 1f;

    public float Attack { get; init; } = 0.005f;

    /// <summary>How fast the tone fades after its attack, in nepers per second (0 holds it).</summary>
    public float Decay { get; init; }

    /// <summary>The fade to silence at the tone's end, so it never stops with a click.</summary>
    public float Release { get; init; } = 0.02f;

    public float VibratoHz { get; init; }

    public float VibratoSemitones { get; init; }

    public float TremoloHz { get; init; }

    /// <summary>0..1: how far the tremolo dips the volume.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>The modulator's pitch as a multiple of the tone's (0: no modulation).</summary>
    public float FmRatio { get; init; }

    /// <summary>The modulation's strength in radians of phase: higher is brighter and more metallic.</summary>
    public float FmDepth { get; init; }

    /// <summary>How fast the modulation dies away, in nepers per second: a bright strike that mellows.</summary>
    public float FmDecay { get; init; }

    public FilterKind Filter { get; init; }

    /// <summary>The filter's cut-offs, spread evenly over the tone's whole length.</summary>
    public float[] FilterHz { get; init; } = [];

    public float Resonance { get; init; } = 0.707f;

    /// <summary>Clicks per second of a <see cref="Waveform.Crackle"/>.</summary>
    public float Density { get; init; }

    /// <summary>Seeds the noise and crackle, so every render of a recipe is the same sound.</summary>
    public int Seed { get; init; } = 1;

    public static Tone Sine(params float[] pitch) => new() { Wave = Waveform.Sine, Pitch = pitch };

    public static Tone Triangle(params float[] pitch) => new() { Wave = Waveform.Triangle, Pitch = pitch };

    public static Tone SoftSquare(params float[] pitch) => new() { Wave = Waveform.SoftSquare, Pitch = pitch };

    public static Tone Noise(int seed) => new() { Wave = Waveform.Noise, Seed = seed };

    public static Tone Crackle(float clicksPerSecond, int seed) => new() { Wave = Waveform.Crackle, Density = clicksPerSecond, Seed = seed };

    public Tone At(float start) => this with { Start = start };

    public Tone For(float seconds) => this with { Length = seconds };

    public Tone Gain(float volume) => this with { Volume = volume };

    public Tone Gliding(float shareOfLength) => this with { Glide = shareOfLength };

    public Tone Envelope(float attack, float decay, float release) => this with { Attack = attack, Decay = decay, Release = release };

    public Tone Vibrato(float hz, float semitones) => this with { VibratoHz = hz, VibratoSemitones = semitones };

    public Tone Tremolo(float hz, float depth) => this with { TremoloHz = hz, TremoloDepth = depth };

    public Tone Fm(float ratio, float depth, float decay = 0f) => this with { FmRatio = ratio, FmDepth = depth, FmDecay = decay };

    public Tone Lowpass(params float[] hz) => this with { Filter = FilterKind.Lowpass, FilterHz = hz };

    public Tone Highpass(params float[] hz) => this with { Filter = FilterKind.Highpass, FilterHz = hz };

    public Tone Bandpass(float resonance, params float[] hz) => this with { Filter = FilterKind.Bandpass, FilterHz = hz, Resonance = resonance };

    public Tone Resonant(float resonance) => this with { Resonance = resonance };

    /// <summary>The same tone at another pitch, for the notes of a tune.</summary>
    public Tone Playing(float hz) => this with { Pitch = [hz] };
}
