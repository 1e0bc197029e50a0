using Pelk;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>
/// Keyboard shortcuts for the toolbar: N new game, Ctrl+Z undo, H hint, M wand, Space or D draw from the
/// stock (F11, full screen, is the host's own). They act only while the main screen is on top with no pop-up open, so a key
/// never reaches under a dialog.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    public const string KeyNewGame = "N";
    public const string KeyUndo = "Ctrl+Z";
    public const string KeyHint = "H";
    public const string KeyWand = "M";
    public const string KeyDraw = "Space";
    public const string KeyDrawAlt = "D";
    public const string KeyFullscreen = "F11";

    public UIGame? game;

    protected override void Update()
    {
        Platform.Input.InputState input = Stage.Current.Input;
        if (input.KeysDown.Count == 0)
        {
            return;
        }

        UIGame? g = game;
        if (g == null || !g.IsShow() || !g.IsSetUp || g.floatSonDialog.Count > 0 || g.mMask.ActiveSelf)
        {
            return;
        }

        if (input.GetKeyDown(KeyNewGame))
        {
            g.BtnShowTipGame();
        }
        else if (input.GetKeyDown(KeyUndo))
        {
            g.BtnUndo();
        }
        else if (input.GetKeyDown(KeyHint))
        {
            g.BtnHint();
        }
        else if (input.GetKeyDown(KeyWand))
        {
            g.BtnMagicMove();
        }
        else if (input.GetKeyDown(KeyDraw) || input.GetKeyDown(KeyDrawAlt))
        {
            DrawFromStock(g);
        }
    }

    // The same path as a press on the stock pile, so scoring, sound and the move message match a click.
    private static void DrawFromStock(UIGame g)
    {
        if (g.gameController == null || ShareData.stacks.Length <= ShareData.STOCK_ID || !g.isPlayingGame || g.isWin)
        {
            return;
        }

        Stack stock = ShareData.stacks[ShareData.STOCK_ID];
        System.Numerics.Vector2 screen = RectTransTools.TableToScreen(new System.Numerics.Vector2(stock.position.X, stock.position.Y));
        g.gameController.OnPress(screen);
        g.gameController.OnRelease();
    }
}
