namespace Tamu.Content.Audio;

/// <summary>
/// One instrument's line of a tune. <see cref="Notes"/> is a row of steps of
/// <see cref="StepBeats"/> beats each: a note ("A4", "Bb3", "F#5"), a chord ("F3+A3+C4"),
/// "x" for a hit at the instrument's own pitch (a drum or shaker), "." for a rest and "-" to
/// hold the step before; "|" marks bars for the reader only.
/// Each note sounds for its steps and then rings out for <see cref="RingOut"/> seconds.
/// </summary>
public sealed record MusicPart(string Name, Tone Instrument, float StepBeats, float RingOut, string Notes);
