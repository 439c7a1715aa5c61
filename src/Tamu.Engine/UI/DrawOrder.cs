namespace Tamu.Engine.UI;

/// <summary>
/// The layers of a world in the order they are drawn: every node with a <see cref="Canvas"/>,
/// wherever it sits, is a layer of its own; world roots without one are layers of order 0.
/// Drawing and input both walk a layer's subtree without entering nested canvases.
/// </summary>
public static class DrawOrder
{
    /// <summary>Fills <paramref name="layers"/> bottom first. Allocates nothing once the list has grown.</summary>
    public static void Collect(World world, List<Node> layers)
    {
        layers.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
            {
                continue;
            }
            layers.Add(root);
            CollectNestedCanvases(root, layers);
        }
        SortStableByOrder(layers);
    }

    public static int SortingOrderOf(Node layer) => layer.GetKind<Canvas>(ComponentKinds.Canvas)?.SortingOrder ?? 0;

    /// <summary>What a layer inherits from above it: the ancestors' opacity and canvas-group alpha.</summary>
    public static float InheritedAlpha(Node layer)
    {
        var alpha = 1f;
        for (var node = layer.Parent; node is not null; node = node.Parent)
        {
            alpha *= node.Tint.A * GroupAlpha(node);
        }
        return alpha;
    }

    /// <summary>False when a canvas group on the node or above it turns input off.</summary>
    public static bool BlocksRaycasts(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetKind<CanvasGroup>(ComponentKinds.CanvasGroup) is { BlocksRaycasts: false, Enabled: true })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The alpha a node's own canvas group applies; a switched-off group applies nothing.</summary>
    public static float GroupAlpha(Node node) => node.GetKind<CanvasGroup>(ComponentKinds.CanvasGroup) is { Enabled: true } group ? group.Alpha : 1f;

    private static void CollectNestedCanvases(Node node, List<Node> layers)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.HasCanvasesInSubtree || !child.ActiveInHierarchy)
            {
                continue;
            }
            if ((child.Kinds & ComponentKinds.Canvas) != 0)
            {
                layers.Add(child);
            }
            CollectNestedCanvases(child, layers);
        }
    }

    private static void SortStableByOrder(List<Node> layers)
    {
        for (var i = 1; i < layers.Count; i++)
        {
            var layer = layers[i];
            var order = SortingOrderOf(layer);
            var j = i - 1;
            while (j >= 0 && SortingOrderOf(layers[j]) > order)
            {
                layers[j + 1] = layers[j];
                j--;
            }
            layers[j + 1] = layer;
        }
    }
}
