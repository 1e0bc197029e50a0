namespace Solitaire.UI;

/// <summary>
/// The table's hint, magic wand and automatic finish as the toolbar reaches them. They arrive with the
/// hint and auto-complete work; until they are set, the buttons that use them do nothing.
/// </summary>
public static class TablePowers
{
    /// <summary>Shows a hint; false when no move exists at all.</summary>
    public static Func<bool>? hint;

    /// <summary>Plays a useful move with the wand; false when there is none.</summary>
    public static Func<bool>? magicMove;

    /// <summary>Starts the automatic finish.</summary>
    public static Action? autoComplete;

    public static void Reset()
    {
        hint = null;
        magicMove = null;
        autoComplete = null;
    }
}
