namespace Tamu.Content.Audio;

/// <summary>Anything the sound bank can render into a clip: a sound effect or a piece of music.</summary>
public interface IClipRecipe
{
    string Id { get; }

    float Seconds { get; }

    float[] Render(int sampleRate);
}
