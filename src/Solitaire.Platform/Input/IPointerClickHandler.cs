/*
 * Sent at release, after pointer up, if no drag began.
 */
namespace Solitaire.Platform.Input;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
