/*
 * Shows a clamped fraction as the fill amount of an image, set at once through Value or over time
 * through AnimateTo, whose tween writes Value at each step. The fraction is stored even without a
 * Fill, and OnAttached applies it again.
 */
using Solitaire.Platform.Tweening;

namespace Solitaire.Platform.UI;

/// <summary>A bar whose <see cref="Fill"/> image shows <see cref="Value"/> (0..1) of its length.</summary>
public sealed class ProgressBar : Scene.Component
{
    private float value;
    private Tween? running;
    private int runningVersion;

    public Image? Fill { get; set; }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            if (Fill != null)
            {
                if (Fill.Type != ImageType.Filled)
                {
                    Fill.Type = ImageType.Filled;
                }

                Fill.FillAmount = this.value;
            }
        }
    }

    /// <summary>Animates the value; a running animation of this bar is replaced.</summary>
    public Tween AnimateTo(float target, float duration)
    {
        // Kills the earlier tween only if its version still equals the one stored at its start;
        // otherwise the object no longer stands for this bar's animation.
        if (running is { IsActive: true } && running.Version == runningVersion)
        {
            running.Kill();
        }

        running = Tweens.Value(value, Math.Clamp(target, 0f, 1f), duration, v => Value = v).SetEase(Ease.Linear);
        runningVersion = running.Version;
        return running;
    }

    protected internal override void OnAttached() => Value = value;
}
