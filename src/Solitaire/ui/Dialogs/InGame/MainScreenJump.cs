namespace Solitaire.UI;

/// <summary>The dialogs' way to a full-screen screen: the main screen jumps there and links it, so closing it comes back.</summary>
public static class MainScreenJump
{
    public static void To(ZQView? target)
    {
        UIGame? game = UIGame.gInstance;
        if (game == null || target == null)
        {
            Platform.Logging.Log.Info("MainScreenJump: no screen to jump to");
            return;
        }

        game.JumpTo(target);
        game.SetSonDialog(target);
    }

    public static void ToDaily() => To(UIControl.gUIControl?.uiDaily);

    public static void ToStatistics() => To(UIControl.gUIControl?.uiStatistics);
}
