/*
 * Starts the desktop game and turns each way a start can end into an exit code. Main parses the
 * arguments and answers help and version requests itself; anything else goes to Launch. Launch
 * passes a series of gates, each depending on the ones before it: settings, data folder, folder
 * lock, log file, scene name. Only then does it build the world, prepare services for the chosen
 * scene and hand control to DesktopApp.Run.
 */
using Tamu.App;
using Tamu.Content.Audio;
using Tamu.Content.Screens;
using Tamu.Engine;
using Tamu.Platform.Facilities;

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

        // Help is tested before version, so a command line with both prints only the help. Neither
        // touches the data folder.
        if (options.ShowHelp)
        {
            SceneCatalog.RegisterAll();
            Console.WriteLine(CommandLineParser.Usage);
            Console.WriteLine(SceneCatalog.Listing());
            return ExitCodes.Success;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"Tamu Slide {AssemblyVersion.Of(typeof(Program).Assembly)}");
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

        // Held until Launch returns. Using declarations are disposed in reverse order, so the log
        // file closes before the folder is given up to another copy.
        using var folderLock = DataFolderLock.TryTake(dataDirectory);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tamu.Desktop: another copy of the game is using the data folder {dataDirectory}; close it, or give this one its own folder with --data-dir.");
            return ExitCodes.DataFolderInUse;
        }

        using var logFile = LogFile.Open(dataDirectory);
        SceneCatalog.RegisterAll();
        // No --scene means the default one. A null result covers a name that cannot be opened
        // alone, and is answered as a bad argument before any world exists.
        var sceneName = SceneCatalog.Resolve(options.SceneName ?? SceneCatalog.DefaultScene);
        if (sceneName is null)
        {
            Console.Error.WriteLine($"Tamu.Desktop: there is no scene named '{options.SceneName}' that opens alone. Scenes: {string.Join(", ", SceneCatalog.OpenableAlone())}.");
            return ExitCodes.BadArguments;
        }

        // Covers everything from building the world to the running game. The catch runs before the
        // using declarations are disposed, so the log file is still open when the error is
        // reported.
        try
        {
            var world = new World();
            Preferences.Open(dataDirectory);
            InstallPlatformFacilities();
            // The resolved name is compared, so asking for the default scene by name takes the
            // same path as giving no name.
            if (sceneName == SceneCatalog.DefaultScene)
            {
                // The entrance brings up every service itself, and its sounds come with it.
                SceneRegistry.Register(EntranceScene.SceneName, EntranceScene.Builder(new DebugBuild.SuperData { AudioData = GameAudio.Load(dataDirectory) }));
            }
            else
            {
                // A scene opened alone gets the player's data and the sounds first.
                PersistenceBootstrap.Start();
                GameAudio.Start(dataDirectory);
                G.AudioPlayer.PlayLoopBackgroundMusic(C.AudioIds.Music.BgMusic);
            }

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
            // Only the read matters: it throws when the settings are unusable, and the value is
            // discarded.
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
                // Must come before PersistentDataPath is read below, or the player's choice would
                // not be in place when the path is asked for.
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

    /// <summary>
    /// Runs before DesktopApp.Run, so the desktop implementations are in place by the time a scene
    /// is running.
    /// </summary>
    private static void InstallPlatformFacilities()
    {
        PlatformFacilities.UrlOpener = new DesktopUrlOpener();
        PlatformFacilities.ShareSheet = new ClipboardShareSheet(ShareNote.Show);
        PlatformFacilities.AppVersion = new AssemblyVersion(typeof(Program).Assembly);
    }
}
