/*
 * Called for each move while dragging, including the one that starts the drag.
 */
namespace Tamu.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
