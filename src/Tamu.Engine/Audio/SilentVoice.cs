namespace Tamu.Engine.Audio;

/// <summary>One voice of the silent backend: where it is in its clip and whether it goes on.</summary>
internal sealed class SilentVoice
{
    public SilentVoice(int handle, AudioClip clip)
    {
        Handle = handle;
        Clip = clip;
    }

    public int Handle { get; }

    public AudioClip Clip { get; }

    public float Volume { get; set; }

    public bool Loop { get; set; }

    public bool IsPaused { get; private set; }

    public float Position { get; private set; }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Moves the position on; false when a clip played once has reached its end.</summary>
    public bool Advance(float seconds)
    {
        if (IsPaused)
        {
            return true;
        }

        Position += seconds;
        if (Position < Clip.Length)
        {
            return true;
        }

        if (!Loop)
        {
            return false;
        }

        Position %= Clip.Length;
        return true;
    }
}
