/*
 * Receives a pointer's movement while it drags; ScrollView moves its content from it.
 */
namespace Moonharbor.Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
