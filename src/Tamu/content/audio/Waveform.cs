namespace Tamu.Content.Audio;

/// <summary>What a tone is made of before its envelope and filter shape it.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges: hollow and woody, without the harsh buzz of a hard one.</summary>
    SoftSquare,

    /// <summary>White noise, for breaths, swishes and the vacuum.</summary>
    Noise,

    /// <summary>Sparse random clicks of random strength, for sparks and crackles.</summary>
    Crackle,
}
