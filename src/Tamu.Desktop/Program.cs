using System.Reflection;
using Tamu.Engine;

namespace Tamu.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Tamu.Desktop: {e.Message}. Try --help.");
            return ExitCodes.BadArguments;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Success;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"Tamu Slide {VersionText()}");
            return ExitCodes.Success;
        }

        return Launch(options);
    }

    private static int Launch(LaunchOptions options)
    {
        if (!TryOpenDataDirectory(options.DataDirectory, out var dataDirectory))
        {
            return ExitCodes.Failure;
        }

        using var logFile = LogFile.Open(dataDirectory);
        SceneCatalog.RegisterAll();
        var sceneName = options.SceneName ?? SceneCatalog.DefaultScene;
        if (!SceneRegistry.Contains(sceneName))
        {
            Console.Error.WriteLine($"Tamu.Desktop: there is no scene named '{sceneName}'. Scenes: {string.Join(", ", SceneRegistry.Names.Order(StringComparer.Ordinal))}.");
            return ExitCodes.BadArguments;
        }

        try
        {
            var world = new World();
            Preferences.Open(dataDirectory);
            return DesktopApp.Run(options, world, sceneName);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            return ExitCodes.Failure;
        }
    }

    private static bool TryOpenDataDirectory(string? requested, out string directory)
    {
        try
        {
            if (requested is not null)
            {
                AppPaths.Override(requested);
            }

            directory = AppPaths.PersistentDataPath;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Tamu.Desktop: the data directory cannot be used: {e.Message}");
            directory = string.Empty;
            return false;
        }
    }

    private static string VersionText() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
