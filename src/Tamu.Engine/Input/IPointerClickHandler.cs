/*
 * Called after pointer-up when press and release lead to the same click handler's node.
 */
namespace Tamu.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
