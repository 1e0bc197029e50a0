using Solitaire.Data;

namespace Pelk;

/// <summary>Brings every engine static back to its start, so each test (or a new start) gets a clean table.</summary>
public static class EngineReset
{
    private static bool registered;

    /// <summary>Joins the game-wide reset once a table exists, so one reset call clears the engine too.</summary>
    public static void EnsureRegistered()
    {
        if (!registered)
        {
            registered = true;
            GameReset.Register(ResetAll);
        }
    }

    public static void ResetAll()
    {
        LevelManager.CloseDatabase();
        ShareData.recordList?.Detach();
        EventManager.ResetInstance();
        ShareData.ResetTable();
        RectTransTools.Reset();
        EngineHooks.Reset();
        Hint.solverMove = null;
        Hint.provenLosing = null;
        EngineSettings.Source = null;
        PelkTools.randomFactory = null;
        LevelManager.databasePath = null;
        Stack.defaultSpacing = 56f;
        Stack.defaultFaceDownSpacing = 20f;
        Card.width = ShareData.CARD_WIDTH;
        Card.height = ShareData.CARD_HEIGHT;
        Card.scale = 1f;
    }
}
