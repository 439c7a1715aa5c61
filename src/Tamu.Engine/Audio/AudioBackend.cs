namespace Tamu.Engine.Audio;

/// <summary>The backend every audio source plays through; silent until the desktop installs one with a device.</summary>
public static class AudioBackend
{
    private static IAudioBackend _current = new SilentAudioBackend();

    public static IAudioBackend Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The frame loop's call: moves the backend on by the frame's real length.</summary>
    internal static void Update(float realDeltaSeconds)
    {
        try
        {
            _current.Update(realDeltaSeconds);
        }
        catch (Exception error)
        {
            Log.Error($"The audio backend failed to update: {error.Message}");
        }
    }

    /// <summary>Back to a fresh silent backend, so a test starts with no voices.</summary>
    internal static void Reset() => _current = new SilentAudioBackend();
}
