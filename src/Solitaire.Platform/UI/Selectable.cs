using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// Base of the pressable controls: tints its target graphic while pressed or disabled, and answers
/// whether it can be used now (interactable, and no canvas group above it says otherwise).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;

    /// <summary>The graphic tinted for the pressed and disabled looks; defaults to the node's own graphic.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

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

    private void ApplyTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }

        TargetGraphic.Tint = !interactable ? DisabledTint : pressed ? PressedTint : Color.White;
    }
}
