namespace Tamu.Framework.Scenes;

/// <summary>A named, timed motion: <see cref="Sample"/> puts the animated objects into the pose
/// of a moment of the clip, in seconds from its start.</summary>
public sealed class SceneClip
{
    public SceneClip(string name, float length, Action<float> sample, Action? onEnd = null)
    {
        if (length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length));
        }

        Name = name;
        Length = length;
        Sample = sample;
        OnEnd = onEnd;
    }

    public string Name { get; }
    public float Length { get; }
    public Action<float> Sample { get; }

    /// <summary>Called when a played clip reaches its end.</summary>
    public Action? OnEnd { get; }
}
