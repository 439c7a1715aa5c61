using Tamu.Engine;

namespace Tamu.Engine.UI;

/// <summary>
/// Makes its node a drawing layer of its own: layers are drawn by ascending sorting order
/// (equal orders in tree order), and input reaches the highest layer first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>The camera the canvas is shown through; there is one, so this is bookkeeping for the scene framework.</summary>
    public Camera? WorldCamera { get; set; }
}
