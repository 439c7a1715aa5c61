using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// Takes every pointer event over its node's rectangle and does nothing with it, so nothing
/// beneath (nor any handler above it in the tree) reacts while a screen change is under way.
/// Draws nothing: the colour of a dimming shield is an image on the same node.
/// </summary>
public sealed class InputShield : Component, IRaycastTarget,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool RaycastTarget => true;

    public bool HitTest(Vector2 localPoint) => Node.LocalRect.Contains(localPoint);

    public override void CloneInto(Node target) => target.Add<InputShield>();

    // Handling each event here is what stops it: the router looks for handlers from the hit
    // node upwards and delivers only to the first node that has one.
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
    }
}
