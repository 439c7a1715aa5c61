namespace Tamu.Desktop;

/// <summary>How this run of the game was asked to behave from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames to run before leaving through the normal quit path; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last frame is saved as PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>The scene opened instead of the default one.</summary>
    public string? SceneName { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }
}
