namespace Tamu.Engine;

/// <summary>A scene that has been built: its name and the root nodes it made.</summary>
public sealed class LoadedScene
{
    internal LoadedScene(string name, IReadOnlyList<Node> roots)
    {
        Name = name;
        Roots = roots;
    }

    public string Name { get; }
    public IReadOnlyList<Node> Roots { get; }

    /// <summary>The first component of the type on any of the scene's roots or below them.</summary>
    public T? Find<T>(bool includeInactive = true) where T : class
    {
        foreach (var root in Roots)
        {
            if (root.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
