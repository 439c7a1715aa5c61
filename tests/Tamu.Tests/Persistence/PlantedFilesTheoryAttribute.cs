namespace Tamu.Tests.Persistence;

/// <summary>
/// A table of cases made with <see cref="PlantedFiles"/>: skipped, with the reason, where they
/// cannot be made (anywhere but Linux; without root for files another user may not read).
/// </summary>
public sealed class PlantedFilesTheoryAttribute : TheoryAttribute
{
    public PlantedFilesTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "FIFOs and links are made on Linux only";
        }
    }

    /// <summary>The cases read a file as another user, which needs root.</summary>
    public bool NeedsRoot
    {
        get => false;
        init
        {
            if (value && Skip is null && PlantedFiles.UnreadableUnavailableReason is { } reason)
            {
                Skip = reason;
            }
        }
    }
}
