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

        if (!TryOpenDataDirectory(options.DataDirectory, out var dataDirectory, out var refusal))
        {
            return refusal;
        }

        using var folderLock = DataFolderLock.TryTake(dataDirectory);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tamu.Desktop: another copy of the game is using the data folder {dataDirectory}; close it, or give this one its own folder with --data-dir.");
            return ExitCodes.DataFolderInUse;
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

    /// <summary>A folder the player chose that cannot be used is a bad argument; one the system gave is a failed start.</summary>
    private static bool TryOpenDataDirectory(string? requested, out string directory, out int refusal)
    {
        try
        {
            if (requested is not null)
            {
                AppPaths.Override(requested);
            }

            directory = AppPaths.PersistentDataPath;
            refusal = ExitCodes.Success;
            return true;
        }
        catch (DataDirectoryException e)
        {
            Console.Error.WriteLine($"Tamu.Desktop: {e.Message}.");
            directory = string.Empty;
            refusal = e.ChosenByPlayer ? ExitCodes.BadArguments : ExitCodes.Failure;
            return false;
        }
        catch (ArgumentException)
        {
            Console.Error.WriteLine($"Tamu.Desktop: --data-dir '{requested}' is not a path. Try --help.");
            directory = string.Empty;
            refusal = ExitCodes.BadArguments;
            return false;
        }
    }

    private static string VersionText() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
