/*
 * Receives a pointer's press; ScrollView stops gliding content on it.
 */
namespace Moonharbor.Engine.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
