using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// Base of the pressable controls: tints its target graphic while hovered, pressed or disabled, and answers
/// whether it can be used now (interactable, and no canvas group above it says otherwise).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pressed;
    private bool hovered;

    /// <summary>The graphic tinted for the pressed and disabled looks; defaults to the node's own graphic.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Above one, so a coloured skin lightens under the pointer (white saturates and stays white).</summary>
    public Color HoverTint { get; set; } = new(1.15f, 1.15f, 1.15f, 1f);

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (Node? n = Node; n != null; n = n.Parent)
        {
            CanvasGroup? g = n.GetComponent<CanvasGroup>();
            if (g is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    protected internal override void OnAttached()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pressed = IsInteractable();
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    /// <summary>What a click does, for the keyboard (Enter on a focused or default control).</summary>
    public abstract void Submit();

    private void ApplyTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }

        TargetGraphic.Tint = !interactable ? DisabledTint : pressed ? PressedTint : hovered && IsInteractable() ? HoverTint : Color.White;
    }
}
