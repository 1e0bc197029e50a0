namespace Solitaire.Platform.Input;

/// <summary>Told when the pointer comes over this node (or a child without a hover handler of its own).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
