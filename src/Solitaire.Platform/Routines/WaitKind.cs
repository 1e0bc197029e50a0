/*
 * Tells RoutineRunner which resume test applies; None is never due.
 */
namespace Solitaire.Platform.Routines;

internal enum WaitKind
{
    None,
    NextFrame,
    EndOfFrame,
    Seconds,
    Until,
    Routine,
    Tween,
}
