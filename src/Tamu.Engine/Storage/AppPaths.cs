namespace Tamu.Engine;

/// <summary>
/// Where the game keeps its files. In order: a directory given with <c>--data-dir</c> (or
/// <see cref="Override"/>), the environment variable <c>TAMU_DATA_DIR</c>, then the system's own
/// place: <c>$XDG_DATA_HOME/tamu-slide</c> or <c>~/.local/share/tamu-slide</c> on Linux,
/// <c>%APPDATA%\TamuSlide</c> on Windows, <c>~/Library/Application Support/TamuSlide</c> on macOS.
/// The directory is created the first time it is asked for.
/// </summary>
public static class AppPaths
{
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "TAMU_DATA_DIR";

    private static string? _override;
    private static string? _resolved;

    public static string PersistentDataPath
    {
        get
        {
            if (_resolved is null)
            {
                string path = _override ?? Resolve(CurrentPlatform(), Environment.GetEnvironmentVariable, HomeDirectory());
                Directory.CreateDirectory(path);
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

    /// <summary>The data directory for a platform, an environment and a home directory, without touching the disk.</summary>
    internal static string Resolve(DataPlatform platform, Func<string, string?> environment, string home)
    {
        string? chosen = environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        return platform switch
        {
            DataPlatform.Windows => Path.Combine(
                NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "TamuSlide"),
            DataPlatform.MacOS => Path.Combine(home, "Library", "Application Support", "TamuSlide"),
            _ => Path.Combine(XdgDataHome(environment) ?? Path.Combine(home, ".local", "share"), "tamu-slide"),
        };
    }

    internal static void Reset()
    {
        _override = null;
        _resolved = null;
    }

    // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
    private static string? XdgDataHome(Func<string, string?> environment)
    {
        string? value = NonEmpty(environment("XDG_DATA_HOME"));
        return value is not null && Path.IsPathRooted(value) ? value : null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    private static string HomeDirectory() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
