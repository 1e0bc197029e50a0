namespace Solitaire.Platform.Input;

/// <summary>Told when the pointer leaves the node it entered, or that node stops being hit (hidden, covered).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
