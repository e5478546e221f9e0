/*
 * Passes a component the pointer's state when the pointer leaves it.
 */
namespace Moonharbor.Engine.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
