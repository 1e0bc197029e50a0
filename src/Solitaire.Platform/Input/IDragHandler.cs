/*
 * Sent for each pointer move while the drag lasts.
 */
namespace Solitaire.Platform.Input;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
