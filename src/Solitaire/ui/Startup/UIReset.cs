/*
 * Restores the UI's static state when the game-wide reset runs, so that the next scene starts
 * without the previous one's dialogs and hooks.
 */
using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>Brings the screens' statics back to their start, joined to the game-wide reset.</summary>
public static class UIReset
{
    /// <summary>
    /// Keeps repeated scene starts from registering ResetAll twice.
    /// </summary>
    private static bool registered;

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
        CurrentTopDialog.ResetInstance();
        UIControl.ResetStatic();
        UIGame.ResetStatic();
        ZQView.ResetBackKey();
        DevHelper.Reset();
        // GameScene.Boot assigns these three hooks again for each scene.
        ZQ.AdLogicManager.ExitApp = null;
        ZQ.TestAdBanner.Floor = () => 0f;
        ZQ.TestAdBanner.Covered = () => false;
    }
}
