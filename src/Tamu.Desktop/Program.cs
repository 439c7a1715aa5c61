using System.Reflection;
using Tamu.App;
using Tamu.Content.Audio;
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
        if (!HasUsablePassText())
        {
            return ExitCodes.Failure;
        }

        if (!TryOpenDataDirectory(options.DataDirectory, out var dataDirectory))
        {
            return ExitCodes.Failure;
        }

        using var logFile = LogFile.Open(dataDirectory);
        SceneCatalog.RegisterAll();
        var sceneName = SceneCatalog.Resolve(options.SceneName ?? SceneCatalog.DefaultScene);
        if (sceneName is null)
        {
            Console.Error.WriteLine($"Tamu.Desktop: there is no scene named '{options.SceneName}'. Scenes: {string.Join(", ", SceneRegistry.Names.Order(StringComparer.Ordinal))}.");
            return ExitCodes.BadArguments;
        }

        try
        {
            var world = new World();
            Preferences.Open(dataDirectory);
            PersistenceBootstrap.Start();
            GameAudio.Start(dataDirectory);
            G.AudioPlayer.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
            return DesktopApp.Run(options, world, sceneName);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>The records cannot be read or written without the pass text: say so once, before touching any file.</summary>
    private static bool HasUsablePassText()
    {
        try
        {
            _ = DeploymentSettings.Current;
            return true;
        }
        catch (DeploymentSettingsException e)
        {
            Console.Error.WriteLine($"Tamu.Desktop: {e.Message}");
            return false;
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
