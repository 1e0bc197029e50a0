using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// A faint light patch behind a bar button while the pointer is over it (its icon is near white, so a
/// lighter tint would not show); a button that cannot be used now gets none.
/// </summary>
public sealed class HoverGlow : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string Sprite = "button_hover";
    public const float Strength = 0.14f;

    public Image? Glow { get; set; }

    public void OnPointerEnter(PointerEventData eventData)
    {
        bool usable = Node.GetComponent<Button>()?.IsInteractable() ?? true;
        Set(usable ? Strength : 0f);
    }

    public void OnPointerExit(PointerEventData eventData) => Set(0f);

    private void Set(float alpha)
    {
        if (Glow != null)
        {
            Glow.Color = Glow.Color.WithAlpha(alpha);
        }
    }
}
