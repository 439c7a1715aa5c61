/*
 * Called on the nearest node, from the hit one upwards, that handles presses.
 */
namespace Tamu.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
