using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Fades a subtree in and out; with no pointer while it is fading out, so a closing dialog takes no clicks.</summary>
public sealed class FadeAnim : ViewAnim
{
    private readonly CanvasGroup group;
    private readonly float duration;

    public FadeAnim(CanvasGroup group, float duration = 0.15f)
    {
        this.group = group;
        this.duration = duration;
    }

    public override float Duration => duration;

    public override void Play(bool forward)
    {
        Tweens.Kill(group);
        group.BlocksRaycasts = forward;
        group.FadeTo(forward ? 1f : 0f, duration).From(forward ? 0f : 1f).SetEase(Ease.Linear);
    }

    public override void Snap(bool shown)
    {
        Tweens.Kill(group);
        group.BlocksRaycasts = shown;
        group.Alpha = shown ? 1f : 0f;
    }
}
