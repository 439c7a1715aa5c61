namespace Tamu.Desktop;

/// <summary>What the process tells its caller; scripts tell a bad command line from a failed run.</summary>
internal static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int DataFolderInUse = 3;
}
