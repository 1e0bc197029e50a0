/*
 * PointerRouter sends this once per drag, before the first OnDrag.
 */
namespace Solitaire.Platform.Input;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
