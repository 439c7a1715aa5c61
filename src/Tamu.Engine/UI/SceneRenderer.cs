namespace Tamu.Engine.UI;

/// <summary>Draws a world: canvases by sorting order, nodes depth-first in sibling order.</summary>
public static class SceneRenderer
{
    public static void Draw(World world, ICanvas canvas)
    {
    }
}
