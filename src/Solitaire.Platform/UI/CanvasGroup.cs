using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>Fades a whole subtree and can make it ignore the pointer (a dialog while it animates).</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (alpha != v)
            {
                alpha = v;
                Stage.RequestRedraw();
            }
        }
    }

    /// <summary>When false nothing in the subtree is hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false buttons and toggles in the subtree ignore clicks.</summary>
    public bool Interactable { get; set; } = true;
}
