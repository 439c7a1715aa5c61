namespace Tamu.Engine;

/// <summary>
/// Loads scenes by name. A load asked for in one frame is carried out at the start of the next,
/// so whatever asked finishes its frame with the old scene in place.
/// </summary>
public static class SceneLoader
{
    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<LoadedScene>? SceneLoaded;

    public static void Load(string name, LoadSceneMode mode = LoadSceneMode.Single, Action<LoadedScene>? onLoaded = null)
    {
        if (!SceneRegistry.Contains(name))
        {
            throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        }
        World.Current.Scenes.Request(new SceneRequest(name, mode, onLoaded, Unload: false));
    }

    /// <summary>Destroys the roots a scene built, at the start of the next frame.</summary>
    public static void Unload(string name) =>
        World.Current.Scenes.Request(new SceneRequest(name, LoadSceneMode.Additive, null, Unload: true));

    public static bool IsLoaded(string name) => World.Current.Scenes.IsLoaded(name);

    internal static void RaiseLoaded(LoadedScene scene) => SceneLoaded?.Invoke(scene);
}
