namespace Tamu.Framework.Scenes;

/// <summary>The playing state of one clip of a <see cref="SceneClipPlayer"/>.</summary>
public sealed class SceneClipState
{
    internal SceneClipState(SceneClip clip) => Clip = clip;

    public SceneClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>How many seconds of the clip pass in one second of real time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    /// <summary>An enabled clip is applied to its objects every frame.</summary>
    public bool Enabled { get; set; }

    /// <summary>A playing clip also advances by itself until its end.</summary>
    public bool Playing { get; internal set; }
}
