namespace Pelk;

public static partial class ShareData
{
    public static Hint? hint;
    public static HintAuto? hintAuto;

    /// <summary>Forgets the hint, idle-hint and auto-complete objects along with the rest of the table.</summary>
    private static void ResetHints()
    {
        hint = null;
        hintAuto = null;
        autoComplete = null;
    }
}
