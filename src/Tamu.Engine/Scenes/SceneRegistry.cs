namespace Tamu.Engine;

/// <summary>Scene builders by name. The game's content registers every scene at start-up.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action<SceneContext>> Builders = new();

    public static void Register(string name, Action<SceneContext> build) => Builders[name] = build;

    public static bool Contains(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> Names => Builders.Keys;

    internal static Action<SceneContext>? Find(string name) => Builders.GetValueOrDefault(name);

    internal static void Clear() => Builders.Clear();
}
