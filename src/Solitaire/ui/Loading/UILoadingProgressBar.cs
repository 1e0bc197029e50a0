using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The loading bar, driven in percent.</summary>
public sealed class UILoadingProgressBar : Component
{
    public ProgressBar? bar;
    public Image? fill;
    public Text? label;

    /// <summary>The fill's width at 100; the rounded skin is stretched to the value rather than cut off.</summary>
    public float fullWidth;

    /// <summary>The bar's shown value in percent (what the label reads).</summary>
    public float Percent => (bar?.Value ?? 0f) * 100f;

    public void SetProgress(float progress, float duration)
    {
        float value = progress / 100f;
        if (fill != null)
        {
            if (value <= 0f)
            {
                fill.Color = Color.Clear;
            }
            else if (fill.Color.a <= 0f)
            {
                fill.Color = Color.White;
            }
        }

        if (bar == null)
        {
            return;
        }

        if (duration > 0f)
        {
            bar.AnimateTo(value, duration).OnUpdate(UpdateLabel).OnComplete(UpdateLabel);
        }
        else
        {
            bar.Value = value;
            UpdateLabel();
        }
    }

    private void UpdateLabel()
    {
        if (fill != null && bar != null && fullWidth > 0f)
        {
            // Never narrower than the skin's two rounded ends.
            float h = fill.Node.SizeDelta.Y;
            float w = bar.Value <= 0f ? 0f : MathF.Max(h, fullWidth * bar.Value);
            fill.Node.SizeDelta = new System.Numerics.Vector2(w, h);
            fill.Node.AnchoredPosition = new System.Numerics.Vector2((w - fullWidth) / 2f, 0f);
        }

        if (label != null && bar != null)
        {
            label.Value = ((int)MathF.Round(bar.Value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }
}
