using Solitaire.Platform.Logging;

namespace Solitaire.UI;

/// <summary>The view that new pop-ups attach to: the most recently shown view that has not yet closed.</summary>
public sealed class CurrentTopDialog
{
    private static CurrentTopDialog? instance;

    public static CurrentTopDialog Instance => instance ??= new CurrentTopDialog();

    public ZQView? mCurrentTopDialog { get; set; }

    public static void ResetInstance() => instance = null;

    internal static void LogTop(ZQView top) => Log.Debug("CurrentTopDialog.Instance.mCurrentTopDialog = " + top.Node?.Name);
}
