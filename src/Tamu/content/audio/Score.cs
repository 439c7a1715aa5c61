namespace Tamu.Content.Audio;

/// <summary>Reads a part's row of steps into the tones it plays.</summary>
public static class Score
{
    public static List<Tone> Tones(MusicPart part, float secondsPerBeat)
    {
        var steps = part.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(step => step != "|").ToList();
        var stepSeconds = part.StepBeats * secondsPerBeat;
        var tones = new List<Tone>();
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is "." or "-")
            {
                continue;
            }

            var held = 1;
            while (i + held < steps.Count && steps[i + held] == "-")
            {
                held++;
            }

            var length = held * stepSeconds + part.RingOut;
            var hit = part.Instrument.At(i * stepSeconds).For(length);
            if (steps[i] == "x")
            {
                tones.Add(hit);
                continue;
            }

            foreach (var note in steps[i].Split('+'))
            {
                tones.Add(hit.Playing(NoteNames.Hz(note)));
            }
        }

        return tones;
    }

    /// <summary>How many beats a part's steps take, so a tune can be checked against its length.</summary>
    public static float Beats(MusicPart part) =>
        part.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(step => step != "|") * part.StepBeats;
}
