using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;

namespace Solitaire.UI;

/// <summary>
/// A pop-in that runs once: asked to play forward again while it is showing or shown, it leaves the
/// node alone, so an entrance requested twice does not pop twice.
/// </summary>
public sealed class EntranceAnim
{
    private readonly Node target;
    private readonly float duration;
    private bool shown;

    public EntranceAnim(Node target, float duration = 0.3f)
    {
        this.target = target;
        this.duration = duration;
    }

    public bool IsShown => shown;

    public float Duration => duration;

    public void PlayForward()
    {
        if (shown)
        {
            return;
        }

        shown = true;
        target.KillTweens();
        target.ScaleTo(Vector2.One, duration).From(Vector2.Zero).SetEase(Ease.OutBack);
    }

    /// <summary>Back to hidden at once, ready for the next entrance.</summary>
    public void Hide()
    {
        shown = false;
        target.KillTweens();
        target.LocalScale = Vector2.Zero;
    }
}
