namespace Tamu.Engine;

/// <summary>What a scene builder works with: the scene's name and a way to make its root nodes.</summary>
public sealed class SceneContext
{
    private readonly List<Node> _roots = new();

    internal SceneContext(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<Node> Roots => _roots;

    public Node CreateRoot(string name)
    {
        var root = new Node(name);
        return root;
    }

    internal void Adopt(Node root) => _roots.Add(root);
}
