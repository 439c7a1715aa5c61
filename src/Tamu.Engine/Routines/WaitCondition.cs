namespace Tamu.Engine;

/// <summary>Checked once a frame with the other waits; resumes when the condition reads <see cref="ResumeWhen"/>.</summary>
public sealed class WaitCondition
{
    internal WaitCondition(Func<bool> condition, bool resumeWhen)
    {
        Condition = condition;
        ResumeWhen = resumeWhen;
    }

    public Func<bool> Condition { get; }
    public bool ResumeWhen { get; }
}
