namespace Tamu.Engine;

/// <summary>Named text assets and node templates, registered by the game's content at start-up.</summary>
public static class Resources
{
    private static readonly Dictionary<string, string> Texts = new();
    private static readonly Dictionary<string, Func<Node?, Node>> Templates = new();

    public static void RegisterText(string name, string text) => Texts[name] = text;

    /// <summary>The text registered under the name, or null when there is none.</summary>
    public static string? LoadText(string name) => Texts.GetValueOrDefault(name);

    /// <summary>Registers a factory that builds a fresh copy under the given parent (null: a new root).</summary>
    public static void RegisterTemplate(string name, Func<Node?, Node> build) => Templates[name] = build;

    public static Node Instantiate(string name, Node? parent = null)
    {
        if (!Templates.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No template is registered as \"{name}\".", nameof(name));
        }
        return build(parent);
    }

    internal static void Clear()
    {
        Texts.Clear();
        Templates.Clear();
    }
}
