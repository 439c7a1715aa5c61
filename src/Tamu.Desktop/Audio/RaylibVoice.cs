namespace Tamu.Desktop;

/// <summary>One playing copy of a clip on the device, with its own volume and pause state.</summary>
internal abstract class RaylibVoice : IDisposable
{
    public bool IsPaused { get; private set; }

    public abstract bool Loop { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public abstract float Position { get; }

    public void Pause()
    {
        if (!IsPaused)
        {
            IsPaused = true;
            PauseOnDevice();
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            ResumeOnDevice();
        }
    }

    public abstract void SetVolume(float volume);

    /// <summary>The frame's turn: keeps the voice fed; false once it has run out.</summary>
    public abstract bool Update(float realDeltaSeconds);

    public abstract void Dispose();

    protected abstract void PauseOnDevice();

    protected abstract void ResumeOnDevice();
}
