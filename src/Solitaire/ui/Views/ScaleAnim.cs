/*
 * Tweens one node's scale between a hidden size and full size, or sets it at once through Snap.
 * Both ways kill the node's running tweens first, so a reversed pop is not fought by the earlier
 * one.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;

namespace Solitaire.UI;

/// <summary>A panel popping in (forward) and shrinking away (backward).</summary>
public sealed class ScaleAnim : ViewAnim
{
    private readonly Node target;
    private readonly Vector2 hidden;
    private readonly Vector2 shown;
    private readonly float duration;

    public ScaleAnim(Node target, float hiddenScale = 0.6f, float duration = 0.22f)
    {
        this.target = target;
        hidden = new Vector2(hiddenScale, hiddenScale);
        shown = Vector2.One;
        this.duration = duration;
    }

    public override float Duration => duration;

    public override void Play(bool forward)
    {
        target.KillTweens();
        // OutBack overshoots slightly past full size before settling; InBack swells a little above
        // it before shrinking.
        target.ScaleTo(forward ? shown : hidden, duration)
            .From(forward ? hidden : shown)
            .SetEase(forward ? Ease.OutBack : Ease.InBack);
    }

    public override void Snap(bool isShown)
    {
        target.KillTweens();
        target.LocalScale = isShown ? shown : hidden;
    }
}
