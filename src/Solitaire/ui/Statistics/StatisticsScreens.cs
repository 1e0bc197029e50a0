/*
 * Registers the layouts of the statistics and score screens, and builds both screens once under
 * the main canvas, to stay inactive until they are shown.
 */
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Registers the statistics layouts and builds the two screens, hidden, when the game starts.</summary>
public static class StatisticsScreens
{
    public static void Register()
    {
        UIStatistics.Register();
        UIScore.Register();
        UIScoreItem.Register();
        UITipStatisticsSure.Register();
    }

    public static void Create(UIControl control)
    {
        control.uiStatistics = Build<UIStatistics>(control.canvas);
        control.uiScore = Build<UIScore>(control.canvas);
    }

    /// <summary>
    /// When no screen can be created, the UIControl field stays null and StatisticsDump omits that
    /// section.
    /// </summary>
    private static T? Build<T>(Node parent)
        where T : UIDialog
    {
        T? screen = UIDialog.Create<T>(parent, typeof(T).Name);
        screen?.Node.SetActive(false);
        return screen;
    }
}
