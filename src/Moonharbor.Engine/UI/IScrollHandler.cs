/*
 * Receives wheel movement, read from the event's ScrollDelta, as ScrollView does.
 */
namespace Moonharbor.Engine.UI;

public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
