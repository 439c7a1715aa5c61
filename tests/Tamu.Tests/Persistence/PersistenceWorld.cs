using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Hosting;

namespace Tamu.Tests.Persistence;

/// <summary>
/// A running world on virtual time with its own data folder, an empty registry and fresh
/// preferences, keeping the lines the game logs.
/// </summary>
public sealed class PersistenceWorld : IDisposable
{
    private readonly Action<LogLevel, string> _keepLine;

    /// <param name="dataDirectory">A folder of the test's own (a scratch disk) instead of a fresh temporary one.</param>
    public PersistenceWorld(string? dataDirectory = null)
    {
        // Listening first: opening the data folder may already have something to say.
        Log.WriteToConsole = false;
        _keepLine = (level, line) => Logged.Add((level, line));
        Log.Sink += _keepLine;
        Host = new HeadlessHost(dataDirectory);
        StaticState.Reset();
        AppPaths.Override(Host.DataDirectory);
        Preferences.Open(Host.DataDirectory);
    }

    public HeadlessHost Host { get; }

    public List<(LogLevel Level, string Line)> Logged { get; } = new();

    public string ProfilePath => File(C.FilePaths.ProfileFileName);

    public string GameDataPath => File(C.FilePaths.GameDataFileName);

    public string File(string name) => Path.Combine(Host.DataDirectory, name);

    public string[] FileNames() => FolderListing.FileNames(Host.DataDirectory);

    /// <summary>The two ways the player leaves the game: sending it to the background, or quitting.</summary>
    public static TheoryData<string> LeavingTheApplication() => new() { "pause", "quit" };

    public void Leave(string how)
    {
        if (how == "pause")
        {
            Host.World.Pause(true);
        }
        else
        {
            Host.World.Quit();
        }
    }

    public string DecryptedFile(string path) => DirectCipher.Decrypt(System.IO.File.ReadAllText(path));

    /// <summary>Runs a start-up routine to its end, the way the start-up sequence waits for it.</summary>
    public static void RunToEnd(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is System.Collections.IEnumerator nested)
            {
                RunToEnd(nested);
            }
        }
    }

    public void Dispose()
    {
        Log.Sink -= _keepLine;
        StaticState.Reset();
        Preferences.DeleteAll();
        Host.Dispose();
    }
}
