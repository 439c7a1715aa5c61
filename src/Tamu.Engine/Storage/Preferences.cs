namespace Tamu.Engine;

/// <summary>
/// The game's preference store, opened once in the data directory. It is saved when the game
/// asks, and at the world's save points (pause and quit) when something changed.
/// </summary>
public static class Preferences
{
    private static PreferenceStore? _store;

    public static bool IsOpen => _store is not null;

    /// <summary>The open store; reading or writing before <see cref="Open"/> is a mistake of the host.</summary>
    public static PreferenceStore Store =>
        _store ?? throw new InvalidOperationException("Preferences are used before Preferences.Open was called with the data directory.");

    /// <summary>Opens "prefs.json" in <paramref name="dataDirectory"/>; a store already open is saved and replaced.</summary>
    public static void Open(string dataDirectory)
    {
        SaveIfOpen();
        _store = new PreferenceStore(Path.Combine(dataDirectory, PreferenceStore.FileName));
        World.SavePoint -= SaveIfOpen;
        World.SavePoint += SaveIfOpen;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store now; false (and a logged error) when the disk refused.</summary>
    public static bool Save() => Store.Save();

    /// <summary>The save point: pause, quit, or a host shutting down. Nothing happens when nothing changed or no store is open.</summary>
    internal static void SaveIfOpen() => _store?.SaveIfChanged();

    /// <summary>Saves what changed and forgets the store, so the next world opens its own.</summary>
    internal static void Close()
    {
        SaveIfOpen();
        _store = null;
        World.SavePoint -= SaveIfOpen;
    }
}
