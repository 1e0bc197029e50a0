/*
 * Assigns static hooks that forward engine and data events to the UI and analytics singletons.
 * Connect replaces the handlers rather than adding to them, so a repeated call does not double the
 * reports.
 */
using Pelk;
using Solitaire.Analytics;

namespace Solitaire.UI;

/// <summary>Connects the table's and the records' outward calls (settings, sounds, level reports, day counters) to the game.</summary>
public static class EngineWiring
{
    public static void Connect()
    {
        EngineSettings.Source = new SettingsTableSource();
        // Looks gUIControl up at each call, so a sound asked for while it is null is dropped.
        EngineHooks.playAudio = name => UIControl.gUIControl?.PlayAudio(name);
        EngineHooks.setLevelInfo = (code, easy, difficulty) => SolitaireAnalyics.Instance.SetLevelInfo(code, easy, difficulty);
        EngineHooks.levelStart = () => SolitaireAnalyics.Instance.LevelStart();
        EngineHooks.levelReplay = () => SolitaireAnalyics.Instance.LevelReplay();
        Data.DataEvents.Analytics = OnDayCounter;
    }

    private static void OnDayCounter(string name, string value)
    {
        // Counters arrive as text; one that is no whole number, such as "2.5", is ignored.
        if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int count))
        {
            return;
        }

        if (name == Data.DataEvents.OneDayEarnCoin)
        {
            SolitaireAnalyics.Instance.OneDayEarnCoin(count);
        }
        else if (name == Data.DataEvents.WinTimesInOneDay)
        {
            SolitaireAnalyics.Instance.WinTimesInOneDay(count);
        }
    }
}
