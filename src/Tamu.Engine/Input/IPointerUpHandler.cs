/*
 * Called on the node that took the press, wherever the release lands.
 */
namespace Tamu.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
