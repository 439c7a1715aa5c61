/*
 * Called once per drag, just before its first OnDrag.
 */
namespace Tamu.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
