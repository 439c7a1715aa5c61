namespace Tamu.Content.Audio;

/// <summary>Repeats of the whole sound, each <see cref="Delay"/> later and <see cref="Feedback"/> times softer than the one before.</summary>
public sealed record Echo(float Delay, float Feedback, float Mix);
