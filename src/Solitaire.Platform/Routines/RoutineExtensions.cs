/*
 * Forwards to the current stage's runner, passing the node as owner; the stage is looked up anew
 * on each call.
 */
using System.Collections;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Routines;

/// <summary>Routines owned by a node: <c>dialog.StartRoutine(ShowSteps())</c>.</summary>
public static class RoutineExtensions
{
    public static Routine StartRoutine(this Node owner, IEnumerator routine) => Stage.Current.Routines.Start(routine, owner);

    public static void StopAllRoutines(this Node owner) => Stage.Current.Routines.StopAll(owner);
}
