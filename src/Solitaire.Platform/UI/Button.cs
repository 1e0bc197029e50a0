using Solitaire.Platform.Input;

namespace Solitaire.Platform.UI;

/// <summary>Runs <see cref="OnClick"/> when pressed and released over it without a drag.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public override void Submit()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
