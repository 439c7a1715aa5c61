/*
 * Reads a letter, an optional accidental and an octave number as a semitone distance from A4, then
 * turns that into a frequency, throwing a FormatException for other text.
 */
using System.Globalization;

namespace Tamu.Content.Audio;

/// <summary>Equal-tempered pitches from names such as "A4" (440 Hz), "Bb3" and "F#5".</summary>
public static class NoteNames
{
    public static float Hz(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note");
        }

        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        // NumberStyles.None admits digits only, so signed octaves and a bare "C#" throw.
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' is not a note");
        }

        // "Bb3" gives -12 + 10 - 9 = -11, about 233.1 Hz.
        var semitonesFromA4 = (octave - 4) * 12 + semitone - 9;
        return 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
    }
}
