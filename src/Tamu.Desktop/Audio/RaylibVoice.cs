using Raylib_cs;

namespace Tamu.Desktop;

/// <summary>One playing copy of a clip: a Raylib sound alias with its own volume and pause state.</summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(Sound alias, float length, bool loop)
    {
        Alias = alias;
        Length = length;
        Loop = loop;
    }

    public Sound Alias { get; }

    public float Length { get; }

    public bool Loop { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Seconds into the clip, counted by the frame loop so it is known without asking the mixer.</summary>
    public float Position { get; private set; }

    /// <summary>Moves the position on; false once a clip played once has run out.</summary>
    public bool Advance(float seconds, bool stillSounding)
    {
        if (IsPaused)
        {
            return true;
        }

        Position += seconds;
        if (Loop)
        {
            if (Position >= Length && Length > 0f)
            {
                Position %= Length;
            }

            return true;
        }

        return stillSounding || Position < Length;
    }
}
