/*
 * Selects what a tween drives; Value, Interval and Sequence are created without a target.
 */
namespace Solitaire.Platform.Tweening;

internal enum TweenKind
{
    None,
    Position,
    LocalPosition,
    AnchoredPosition,
    Path,
    Scale,
    Rotation,
    RotationY,
    Color,
    Alpha,
    GroupAlpha,
    Size,
    Value,
    Interval,
    Sequence,
}
