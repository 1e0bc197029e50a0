/*
 * Sent at release, or earlier when another node's drag begins.
 */
namespace Solitaire.Platform.Input;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
