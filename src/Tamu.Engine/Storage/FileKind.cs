namespace Tamu.Engine;

/// <summary>What stands at a path where the game expects one of its files.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A symbolic link whose target does not exist (or is a loop of links).</summary>
    DanglingLink,

    /// <summary>A FIFO, a socket or a device: nothing the game wrote, and reading one may wait for ever.</summary>
    Special,
}
