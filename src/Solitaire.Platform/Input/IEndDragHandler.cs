/*
 * Sent last at release, or when Cancel interrupts a drag.
 */
namespace Solitaire.Platform.Input;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
