namespace Tamu.Platform.Notifications;

/// <summary>How a program ended: its exit code and what it wrote.</summary>
public sealed record CommandResult(int ExitCode, string Output, string ErrorOutput)
{
    public bool Succeeded => ExitCode == 0;
}
