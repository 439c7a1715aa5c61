/*
 * Called on release after a drag, following any pointer-up and click.
 */
namespace Tamu.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
