using System.Numerics;
using Pelk;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>
/// The keyboard. On the table: the arrows move the focus between the piles, Enter plays the framed cards as
/// a click does, Space or D draws from the stock, N opens the new-game menu, Ctrl+Z undoes, H hints, M uses
/// the wand (F11, full screen, is the host's own; Esc is every view's back key; F12 opens the developer panel
/// once developer mode is on). In a pop-up, or a screen
/// other than the table: Tab and the arrows move between its buttons, Enter presses the framed or default one.
/// Table keys act only while the main screen is on top with nothing over it, so a key never reaches under a dialog.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    public const string KeyNewGame = "N";
    public const string KeyUndo = "Ctrl+Z";
    public const string KeyHint = "H";
    public const string KeyWand = "M";
    public const string KeyDraw = "Space";
    public const string KeyDrawAlt = "D";
    public const string KeyPlay = "Enter";
    public const string KeyNext = "Tab";
    public const string KeyLeft = "Left";
    public const string KeyRight = "Right";
    public const string KeyUp = "Up";
    public const string KeyDown = "Down";
    public const string KeyFullscreen = "F11";
    public const string KeyDevPanel = "F12";

    private static readonly string[] Canvases = ["CanvasFloat", "CanvasAd"];

    private UIGame? game;
    private TableFocus? table;
    private bool wasPressed;
    private bool fieldHadKeys;

    public UIGame? Game
    {
        get => game;
        set
        {
            game = value;
            table = value == null ? null : new TableFocus(value);
        }
    }

    public TableFocus? Table => table;

    public DialogFocus Dialog { get; } = new();

    protected override void Update()
    {
        Platform.Input.InputState input = Stage.Current.Input;
        Platform.Input.PointerRouter pointer = Stage.Current.Pointer;

        // A press of the mouse means the player went back to it: the keyboard's frames step aside.
        bool pressed = pointer.Data.IsPressed;
        if (pressed && !wasPressed)
        {
            table?.Hide();
            Dialog.Hide();
        }

        wasPressed = pressed;
        Dialog.Sync();
        UIGame? g = game;
        bool onTable = g != null && TableTakesKeys(g);
        if (table is { Visible: true })
        {
            if (onTable && g!.isPlayingGame && !g.isWin)
            {
                table.Sync();
            }
            else if (g == null || !g.IsShow() || g.isWin || !g.isPlayingGame)
            {
                table.Hide();
            }
        }

        // Keys of a frame that began with a field taking them went to the field: Enter ending a typed
        // count must not also press a button of the dialog.
        bool typed = fieldHadKeys;
        fieldHadKeys = pointer.FocusedField != null;
        if (input.KeysDown.Count == 0 || pointer.FocusedField != null || typed)
        {
            return;
        }

        // Developers only: the panel opens over whatever shows; before the code F12 does nothing.
        if (DevHelper.isDevMode && input.GetKeyDown(KeyDevPanel))
        {
            UIControl.gUIControl?.ShowTipDev();
            return;
        }

        Node? view = TopView();
        if (view != null)
        {
            DialogKeys(input, view);
            return;
        }

        if (onTable)
        {
            TableKeys(input, g!);
        }
    }

    /// <summary>The view the keyboard works in: the top pop-up, else a full screen other than the table; none on the bare table.</summary>
    public static Node? TopView()
    {
        Node? top = null;
        foreach (string canvas in Canvases)
        {
            Node? root = Stage.Current.Root.Find(canvas);
            if (root == null || !root.ActiveSelf)
            {
                continue;
            }

            IReadOnlyList<Node> children = root.Children;
            for (int i = 0; i < children.Count; i++)
            {
                Node child = children[i];
                if (child.ActiveSelf && child.GetComponent<UIFloatDialog>() is { isClosing: false })
                {
                    top = child;
                }
            }
        }

        if (top != null)
        {
            return top;
        }

        UIControl? c = UIControl.gUIControl;
        if (c == null)
        {
            return null;
        }

        ZQView?[] screens = [c.uiCardFront, c.uiBackdrop, c.uiCardback, c.uiStatistics, c.uiDaily, c.uiScore];
        foreach (ZQView? s in screens)
        {
            if (s != null && s.IsShow())
            {
                return s.Node;
            }
        }

        return null;
    }

    private static bool TableTakesKeys(UIGame g) => g.IsShow() && g.IsSetUp && g.floatSonDialog.Count == 0 && !g.mMask.ActiveSelf;

    private void DialogKeys(Platform.Input.InputState input, Node view)
    {
        table?.Hide();
        if (input.GetKeyDown(KeyPlay))
        {
            Dialog.Submit(view);
        }
        else if (input.GetKeyDown(KeyNext) || input.GetKeyDown(KeyRight) || input.GetKeyDown(KeyDown))
        {
            Dialog.Step(view, 1);
        }
        else if (input.GetKeyDown(KeyLeft) || input.GetKeyDown(KeyUp))
        {
            Dialog.Step(view, -1);
        }
    }

    private void TableKeys(Platform.Input.InputState input, UIGame g)
    {
        Dialog.Hide();
        bool playing = g.gameController != null && ShareData.stacks.Length > ShareData.STOCK_ID && g.isPlayingGame && !g.isWin;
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
        else if (!playing)
        {
            return;
        }
        else if (input.GetKeyDown(KeyDraw) || input.GetKeyDown(KeyDrawAlt))
        {
            g.gameController!.TapStock();
        }
        else if (input.GetKeyDown(KeyPlay))
        {
            table!.Enter();
        }
        else if (Direction(input) is { } d)
        {
            table!.Move(d);
        }
    }

    private static Vector2? Direction(Platform.Input.InputState input) =>
        input.GetKeyDown(KeyLeft) ? -Vector2.UnitX
        : input.GetKeyDown(KeyRight) ? Vector2.UnitX
        : input.GetKeyDown(KeyUp) ? Vector2.UnitY
        : input.GetKeyDown(KeyDown) ? -Vector2.UnitY
        : null;
}
