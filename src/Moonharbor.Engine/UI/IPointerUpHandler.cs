/*
 * Passes a component the pointer's state when the press is released.
 */
namespace Moonharbor.Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
