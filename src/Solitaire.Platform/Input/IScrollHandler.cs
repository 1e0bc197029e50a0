namespace Solitaire.Platform.Input;

/// <summary>Mouse wheel over the node; <see cref="PointerEventData.Delta"/> y is the wheel movement in pixels (up positive).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
