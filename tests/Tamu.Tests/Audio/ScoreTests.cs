/*
 * Checks how `Score.Tones` turns a part's written steps into timed tones, and what it and
 * `Synth.Render` refuse. The rows pair a notation string with the start, length and pitch expected
 * of each tone.
 */
using Tamu.Content.Audio;

namespace Tamu.Tests.Audio;

/// <summary>The row of steps a tune's part is written in, read back as the tones it plays.</summary>
public sealed class ScoreTests
{
    private static readonly Tone Instrument = Tone.Sine(100f);

    /// <summary>
    /// In the second row A4 is held for three steps, 0.75 s plus the 0.1 s ring, and the bar line
    /// takes no time, so Bb3 starts after four steps at 1 s. An `x` sounds at the instrument's own
    /// 100 Hz.
    /// </summary>
    public static TheoryData<string, (float Start, float Length, float Hz)[]> Rows => new()
    {
        // One step is half a beat (0.25 s at 120 beats a minute); every note rings 0.1 s past its steps.
        { "A4 . C5 .", [(0f, 0.35f, 440f), (0.5f, 0.35f, 523.25f)] },
        { "A4 - - . | Bb3", [(0f, 0.85f, 440f), (1f, 0.35f, 233.08f)] },
        { "F#5 A3+C4", [(0f, 0.35f, 739.99f), (0.25f, 0.35f, 220f), (0.25f, 0.35f, 261.63f)] },
        { ". x - x", [(0.25f, 0.6f, 100f), (0.75f, 0.35f, 100f)] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Notes_chords_holds_rests_and_hits_become_tones(string notes, (float Start, float Length, float Hz)[] expected)
    {
        var tones = Score.Tones(new MusicPart("part", Instrument, 0.5f, 0.1f, notes), secondsPerBeat: 0.5f);

        Assert.Equal(expected.Length, tones.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Start, tones[i].Start, 0.001f);
            Assert.Equal(expected[i].Length, tones[i].Length, 0.001f);
            // A chord gives one tone per note with equal starts, so each tone must carry exactly
            // one pitch.
            Assert.Equal(expected[i].Hz, Assert.Single(tones[i].Pitch), 0.01f);
        }
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("Ax")]
    public void A_step_that_is_no_note_is_refused(string notes) =>
        Assert.Throws<FormatException>(() => Score.Tones(new MusicPart("part", Instrument, 1f, 0f, notes), 0.5f));

    [Fact]
    public void A_part_longer_than_its_tune_is_refused_rather_than_wrapped_onto_its_start()
    {
        // Three steps are written for a tune of length 2; with a ring of 0 the overrun comes from
        // the notes alone.
        var tune = new MusicRecipe("tune", 120f, 2, [new MusicPart("part", Instrument, 1f, 0f, "A4 B4 C5")]);

        Assert.Throws<ArgumentException>(() => Synth.Render(tune, 8000));
    }
}
