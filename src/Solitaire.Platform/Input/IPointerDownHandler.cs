/*
 * Sent at press to the nearest handling node, searching upward.
 */
namespace Solitaire.Platform.Input;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
