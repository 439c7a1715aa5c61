using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// Draws a world: canvases by ascending sorting order (nodes outside any canvas count as order
/// 0, in the order of the world's roots), then each canvas's nodes depth-first in sibling
/// order. A nested canvas is drawn in its own turn, with the transform and opacity it inherits.
/// Allocates nothing per frame.
/// </summary>
public static class SceneRenderer
{
    private static readonly List<Node> Layers = new();

    public static void Draw(World world, ICanvas canvas)
    {
        Layers.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectLayers(roots[i], isRoot: true);
        }

        SortStably(Layers);
        foreach (var layer in Layers)
        {
            DrawLayer(layer, canvas);
        }

        Layers.Clear();
    }

    /// <summary>The transform from a node's own space to its parent's: scale, then rotate
    /// counter-clockwise, then move to its position.</summary>
    public static Matrix3x2 LocalToParent(Node node) =>
        Matrix3x2.CreateScale(node.Scale)
        * Matrix3x2.CreateRotation(node.Rotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(node.LocalPosition);

    /// <summary>The opacity of a node's own graphics: its tint alpha and canvas group alpha
    /// times everything above it.</summary>
    public static float InheritedAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
        {
            alpha *= OwnAlpha(n);
        }

        return alpha;
    }

    private static void CollectLayers(Node node, bool isRoot)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var canvas = node.Get<Canvas>();
        if (canvas is { Enabled: false })
        {
            return;
        }

        if (canvas is not null || isRoot)
        {
            Layers.Add(node);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLayers(children[i], isRoot: false);
        }
    }

    private static void DrawLayer(Node root, ICanvas canvas)
    {
        var parent = root.Parent;
        var parentAlpha = parent is null ? 1f : InheritedAlpha(parent);
        if (parent is not null)
        {
            canvas.PushTransform(parent.LocalToWorldMatrix);
        }

        DrawNode(root, canvas, parentAlpha);

        if (parent is not null)
        {
            canvas.PopTransform();
        }
    }

    private static void DrawNode(Node node, ICanvas canvas, float parentAlpha)
    {
        var alpha = parentAlpha * OwnAlpha(node);
        if (alpha <= 0f)
        {
            return;
        }

        canvas.PushTransform(LocalToParent(node));
        DrawGraphics(node, canvas, new DrawContext(alpha));

        var viewport = ClippingScrollView(node);
        if (viewport is not null)
        {
            canvas.PushClip(node.LocalRect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && child.Get<Canvas>() is null)
            {
                DrawNode(child, canvas, alpha);
            }
        }

        if (viewport is not null)
        {
            canvas.PopClip();
        }

        canvas.PopTransform();
    }

    private static void DrawGraphics(Node node, ICanvas canvas, in DrawContext ctx)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                DrawGuarded(graphic, canvas, ctx);
            }
        }
    }

    /// <summary>A faulty piece of art is switched off and reported once, instead of taking the
    /// whole frame (and every frame after it) down with it.</summary>
    private static void DrawGuarded(Graphic graphic, ICanvas canvas, in DrawContext ctx)
    {
        try
        {
            graphic.Draw(canvas, ctx);
        }
        catch (Exception e)
        {
            Log.Error($"Drawing {graphic.GetType().Name} on '{graphic.Node.Name}' failed; it is switched off: {e}");
            graphic.Enabled = false;
        }
    }

    private static float OwnAlpha(Node node)
    {
        var group = node.Get<CanvasGroup>();
        var groupAlpha = group is { Enabled: true } ? group.Alpha : 1f;
        return node.Tint.A * groupAlpha;
    }

    private static ScrollView? ClippingScrollView(Node node)
    {
        var view = node.Get<ScrollView>();
        return view is { Enabled: true } ? view : null;
    }

    private static int SortingOrder(Node layer) => layer.Get<Canvas>()?.SortingOrder ?? 0;

    /// <summary>Insertion sort: equal orders keep the order in which the tree was walked.</summary>
    private static void SortStably(List<Node> layers)
    {
        for (var i = 1; i < layers.Count; i++)
        {
            var item = layers[i];
            var order = SortingOrder(item);
            var j = i - 1;
            while (j >= 0 && SortingOrder(layers[j]) > order)
            {
                layers[j + 1] = layers[j];
                j--;
            }

            layers[j + 1] = item;
        }
    }
}
