/*
 * Moves one node by tweening its anchored position between two stored ends: Play runs from one end
 * to the other over the fixed duration, and Snap jumps straight to an end. Both first kill the
 * node's tweens, so an earlier slide cannot keep pulling it.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;

namespace Solitaire.UI;

/// <summary>Slides a bar between an off-screen and an on-screen anchored position.</summary>
public sealed class MoveAnim : ViewAnim
{
    private readonly Node target;
    private readonly float duration;
    private readonly Ease ease;

    public MoveAnim(Node target, Vector2 hidden, Vector2 shown, float duration = 0.3f, Ease ease = Ease.OutCubic)
    {
        this.target = target;
        Hidden = hidden;
        Shown = shown;
        this.duration = duration;
        this.ease = ease;
    }

    /// <summary>
    /// Read at each Play or Snap, so a changed end applies from the next call and leaves a running
    /// slide alone.
    /// </summary>
    public Vector2 Hidden { get; set; }

    public Vector2 Shown { get; set; }

    public override float Duration => duration;

    public override void Play(bool forward)
    {
        target.KillTweens();
        target.AnchorMoveTo(forward ? Shown : Hidden, duration).From(forward ? Hidden : Shown).SetEase(ease);
    }

    public override void Snap(bool shown)
    {
        target.KillTweens();
        target.AnchoredPosition = shown ? Shown : Hidden;
    }
}
