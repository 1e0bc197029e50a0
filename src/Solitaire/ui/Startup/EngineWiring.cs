/*
 * Fills the table engine's static hooks with lambdas that look up their target on each call, so
 * GameScene can connect before UIControl exists; a sound requested before then is dropped.
 */
using Pelk;
using Solitaire.Analytics;

namespace Solitaire.UI;

/// <summary>Connects the table's outward calls (settings, sounds, level reports) to the game.</summary>
public static class EngineWiring
{
    public static void Connect()
    {
        EngineSettings.Source = new SettingsTableSource();
        EngineHooks.playAudio = name => UIControl.gUIControl?.PlayAudio(name);
        EngineHooks.setLevelInfo = (code, easy, difficulty) => SolitaireAnalyics.Instance.SetLevelInfo(code, easy, difficulty);
        EngineHooks.levelStart = () => SolitaireAnalyics.Instance.LevelStart();
        EngineHooks.levelReplay = () => SolitaireAnalyics.Instance.LevelReplay();
    }
}
