namespace Tamu.Engine.UI;

/// <summary>
/// Draws a world: layers (<see cref="DrawOrder"/>) by ascending sorting order, each layer's
/// nodes depth-first in sibling order, inactive nodes skipped. Every node's transform is pushed
/// before its graphics draw, and their opacity is the product of the tint alphas and canvas-group
/// alphas down the tree. A nested canvas is drawn in its own turn, with what it inherits.
/// Allocates nothing per frame.
/// </summary>
public static class SceneRenderer
{
    private static readonly List<Node> Layers = new();

    public static void Draw(World world, ICanvas canvas)
    {
        (canvas as RecordingCanvas)?.BeginFrame();
        DrawOrder.Collect(world, Layers);
        foreach (var layer in Layers)
        {
            DrawLayer(layer, canvas);
        }

        Layers.Clear();
    }

    private static void DrawLayer(Node layer, ICanvas canvas)
    {
        var parent = layer.Parent;
        if (parent is null)
        {
            DrawNode(layer, canvas, 1f);
            return;
        }

        canvas.PushTransform(parent.LocalToWorldMatrix);
        DrawNode(layer, canvas, DrawOrder.InheritedAlpha(layer));
        canvas.PopTransform();
    }

    private static void DrawNode(Node node, ICanvas canvas, float parentAlpha)
    {
        var alpha = parentAlpha * OwnAlpha(node);
        if (alpha <= 0f)
        {
            return;
        }

        canvas.PushTransform(node.LocalMatrix);
        DrawGraphics(node, canvas, new DrawContext(alpha));

        var clips = node.GetKind<IClipChildren>(ComponentKinds.ClipChildren) is { ClipsChildren: true };
        if (clips)
        {
            canvas.PushClip(node.LocalRect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && (child.Kinds & ComponentKinds.Canvas) == 0)
            {
                DrawNode(child, canvas, alpha);
            }
        }

        if (clips)
        {
            canvas.PopClip();
        }

        canvas.PopTransform();
    }

    private static void DrawGraphics(Node node, ICanvas canvas, in DrawContext ctx)
    {
        if (canvas is RecordingCanvas recording)
        {
            recording.CurrentNode = node;
        }
        else if (canvas is DrawList list)
        {
            list.CurrentNode = node;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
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

    private static float OwnAlpha(Node node) => node.Tint.A * DrawOrder.GroupAlpha(node);
}
