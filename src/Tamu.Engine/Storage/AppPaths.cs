namespace Tamu.Engine;

/// <summary>
/// Where the game keeps its files. In order: a directory given with <c>--data-dir</c> (or
/// <see cref="Override"/>), the environment variable <c>TAMU_DATA_DIR</c>, then the system's own
/// place: <c>$XDG_DATA_HOME/tamu-slide</c> or <c>~/.local/share/tamu-slide</c> on Linux,
/// <c>%APPDATA%\TamuSlide</c> on Windows, <c>~/Library/Application Support/TamuSlide</c> on macOS.
/// The directory is created the first time it is asked for. Only absolute places are taken from
/// the system; without one, the game says how to choose a folder rather than guess.
/// </summary>
public static class AppPaths
{
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "TAMU_DATA_DIR";

    private static string? _override;
    private static string? _resolved;

    /// <summary>The data folder, made the first time it is asked for.</summary>
    /// <exception cref="DataDirectoryException">The folder cannot be found or made.</exception>
    public static string PersistentDataPath
    {
        get
        {
            if (_resolved is null)
            {
                string? chosenBy = _override is not null ? DataDirOption
                    : NonEmpty(Environment.GetEnvironmentVariable(DataDirVariable)) is not null ? DataDirVariable
                    : null;
                string path = _override ?? Resolve(CurrentPlatform(), Environment.GetEnvironmentVariable, HomeDirectory());
                Make(path, chosenBy);
                _resolved = path;
            }

            return _resolved;
        }
    }

    /// <summary>Takes <c>--data-dir DIR</c> or <c>--data-dir=DIR</c> from the command line, if given.</summary>
    public static void Configure(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == DataDirOption)
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new ArgumentException($"{DataDirOption} needs a directory after it.", nameof(args));
                }

                Override(args[i + 1]);
                return;
            }

            if (args[i].StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                Override(args[i][(DataDirOption.Length + 1)..]);
                return;
            }
        }
    }

    public static void Override(string directory)
    {
        if (string.IsNullOrWhiteSpace(directory))
        {
            throw new ArgumentException("The data directory cannot be empty.", nameof(directory));
        }

        _override = Path.GetFullPath(directory);
        _resolved = null;
    }

    /// <summary>
    /// The data directory for a platform, an environment and a home directory (empty when the
    /// system knows of no existing one), without touching the disk. Only absolute paths are
    /// taken: a relative one would put the player's data wherever the game happened to start.
    /// </summary>
    /// <exception cref="DataDirectoryException">No usable place is known.</exception>
    internal static string Resolve(DataPlatform platform, Func<string, string?> environment, string home)
    {
        string? chosen = NonEmpty(environment(DataDirVariable));
        if (chosen is not null)
        {
            return Path.GetFullPath(chosen);
        }

        string? appData = platform == DataPlatform.Windows ? Absolute(environment("APPDATA")) : null;
        string? xdgDataHome = platform == DataPlatform.Linux ? Absolute(environment("XDG_DATA_HOME")) : null;
        if (appData is not null)
        {
            return Path.Combine(appData, "TamuSlide");
        }

        if (xdgDataHome is not null)
        {
            return Path.Combine(xdgDataHome, "tamu-slide");
        }

        if (Absolute(home) is null)
        {
            string homeVariable = platform == DataPlatform.Windows ? "USERPROFILE" : "HOME";
            string told = NonEmpty(environment(homeVariable)) is { } value ? $"'{value}' is not an existing folder" : "is not set";
            throw new DataDirectoryException(
                $"there is no folder for the game's data: {homeVariable} {told}. Choose one with {DataDirOption} DIR or the environment variable {DataDirVariable}",
                chosenByPlayer: false);
        }

        return platform switch
        {
            DataPlatform.Windows => Path.Combine(home, "AppData", "Roaming", "TamuSlide"),
            DataPlatform.MacOS => Path.Combine(home, "Library", "Application Support", "TamuSlide"),
            _ => Path.Combine(home, ".local", "share", "tamu-slide"),
        };
    }

    internal static void Reset()
    {
        _override = null;
        _resolved = null;
    }

    // Something in the way of the folder is reported for what it is; a folder that exists but
    // cannot be written is fine here: the stores then play on in memory and say so.
    private static void Make(string path, string? chosenBy)
    {
        string named = chosenBy is null ? $"the data folder {path}" : $"{chosenBy} {path}";
        string advice = chosenBy is null ? $". Choose another with {DataDirOption} DIR or the environment variable {DataDirVariable}" : string.Empty;
        try
        {
            FileKind kind = RegularFile.KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.Folder))
            {
                throw new DataDirectoryException($"{named} is {RegularFile.Describe(kind)}, not a folder{advice}", chosenBy is not null);
            }

            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException($"{named} cannot be made: {StorageNotice.ReasonOf(error)}{advice}", chosenBy is not null);
        }
    }

    // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
    private static string? Absolute(string? value) => NonEmpty(value) is { } path && Path.IsPathFullyQualified(path) ? path : null;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    private static string HomeDirectory() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
