using System.Collections;
using Solitaire.Platform.Routines;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>The few runtime hooks the views lean on, kept in one place.</summary>
internal static class ViewRuntime
{
    public static Routine Start(IEnumerator routine, Node? owner) => Stage.Current.Routines.Start(routine, owner);

    public static long Frame => Stage.Current.FrameCount;

    public static bool BackKeyDown => Stage.Current.Input.BackKeyDown;

    public static WaitSeconds Seconds(float seconds) => new(seconds);
}
