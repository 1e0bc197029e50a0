namespace Solitaire.Data;

/// <summary>
/// One place that knows every process-wide instance and static of the game, so a test can start from a
/// clean process state with a single call. Types with statics register a reset from their static
/// constructor: a type that was never touched has nothing to reset.
/// </summary>
public static class GameReset
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];
    private static readonly List<Action> Quits = [];

    /// <summary>Registers how to bring a type's statics back to their start values.</summary>
    public static void Register(Action reset, Action? quit = null)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            Resets.Add(reset);
            if (quit != null)
            {
                Quits.Add(quit);
            }
        }
    }

    /// <summary>Drops every singleton and restores every registered static. The runtime services stay as they are.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (Action reset in resets)
        {
            reset();
        }
    }

    /// <summary>The process is ending: every singleton is destroyed and will not be created again.</summary>
    public static void QuitAll()
    {
        Action[] quits;
        lock (Gate)
        {
            quits = [.. Quits];
        }

        foreach (Action quit in quits)
        {
            quit();
        }
    }
}
