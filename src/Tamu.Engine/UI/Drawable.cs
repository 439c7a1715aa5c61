namespace Tamu.Engine.UI;

/// <summary>
/// Base of the game's procedural art: a subclass draws its shapes through the canvas in the
/// node's local space. Takes pointer input over the node's rectangle unless told otherwise, so a
/// drawn block can be dragged; decorations turn <see cref="Graphic.RaycastTarget"/> off.
/// </summary>
public abstract class Drawable : Graphic
{
    protected Drawable()
        : base(raycastTarget: true)
    {
    }
}
