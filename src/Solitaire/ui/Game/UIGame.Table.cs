using System.Collections;
using System.Numerics;
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using ZQ;

namespace Solitaire.UI;

/// <summary>Card skins, the table's size and the portrait/landscape layouts.</summary>
public sealed partial class UIGame
{
    public const string CardBackAtlas = "theme";
    public const string CardBackPrefix = "g_card_back_a_small_";

    /// <summary>Raised when a layout routine has re-laid the table out.</summary>
    public static event Action? LayoutChanged;

    public void SetCardback(int id)
    {
        // The backs live in the "theme" atlas; pictures served one by one carry the same names.
        string name = CardBackPrefix + id;
        if (!InAtlas(CardBackAtlas, name) && Sprites.Get(name) == null)
        {
            return;
        }

        foreach (Card card in ShareData.cards)
        {
            card.SetCardBackStyle(name);
        }
    }

    private static bool InAtlas(string atlas, string name)
    {
        foreach (Sprite s in Platform.Runtime.Sprites.GetAtlas(atlas))
        {
            if (s.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public void SetCardfront(int id)
    {
        _ = id;
        int style = DataSetting.Instance.GetCardFront();
        ZQLog.Log("SetCardfront : " + style);
        foreach (Card card in ShareData.cards)
        {
            card.SetStyle(style);
        }
    }

    public void ChangeOrientation(MyOrientation value, bool resetAd)
    {
        _ = resetAd;
        myOrientation = value;
        switch (value)
        {
            case MyOrientation.Landscape:
                ViewRuntime.Start(LayoutRoutine(true), Node);
                break;
            case MyOrientation.Portrait:
                ViewRuntime.Start(LayoutRoutine(false), Node);
                break;
        }
    }

    /// <summary>The window changed shape: the orientation follows it.</summary>
    public void OnScreenChanged()
    {
        MyOrientation now = Stage.Current.Screen.IsLandscape ? MyOrientation.Landscape : MyOrientation.Portrait;
        ArrangeBars(now == MyOrientation.Landscape);
        ChangeOrientation(now, false);
    }

    public void UpdateReferenceResolution()
    {
        Vector2 reference = myOrientation == MyOrientation.Landscape
            ? new Vector2(ShareData.RESOURCE_SCREEN_HEIGHT, ShareData.RESOURCE_SCREEN_WIDTH)
            : new Vector2(ShareData.RESOURCE_SCREEN_WIDTH, ShareData.RESOURCE_SCREEN_HEIGHT);
        foreach (Node canvasNode in canvasList)
        {
            Canvas? canvas = canvasNode.GetComponent<Canvas>();
            if (canvas != null)
            {
                canvas.ReferenceResolution = reference;
            }
        }
    }

    public void SetupGameTableSize(bool updateTableSize)
    {
        panelTrans.OffsetMin = Vector2.Zero;
        panelTrans.OffsetMax = Vector2.Zero;
        if (!updateTableSize)
        {
            return;
        }

        // The table keeps its sizes as seen in portrait (short side, long side); the layout swaps them.
        Vector2 size = panelTrans.Size;
        int shortSide = (int)MathF.Min(size.X, size.Y);
        int longSide = (int)MathF.Max(size.X, size.Y);
        ScreenInfo screen = Stage.Current.Screen;
        ShareData.SetScreenSize(screen.Width, screen.Height);
        ShareData.SetGameTableSize(myOrientation, shortSide, longSide, default);

        // Fanned piles may run down to the toolbar's top edge (or the toggle's, where it stands on the
        // bar), never under it. The table reaches the window's bottom; the bar's height is taken from its
        // layout rather than its place, which is off screen until the show animation brings it in.
        ShareData.tableBottomY = (-size.Y / 2f) + bottomRectTrans.SizeDelta.Y + ToggleOverhang + TableBottomMargin;
    }

    public const float TableBottomMargin = 8f;

    /// <summary>Builds the table: piles and cards, their views and input, then the saved game if one was running.</summary>
    private void InitTable(bool landscape)
    {
        GameController controller = gameController!;
        controller.SetupGame();
        SetupGameTableSize(true);
        controller.SetupLayout(landscape, true);
        tableView = TableView.Attach(panelTrans, controller);
        tableView.DragLayer = dragLayer;
        controller.CheckLoadGame();
    }

    private IEnumerator LayoutRoutine(bool landscape)
    {
        yield return ViewRuntime.Seconds(TickSeconds);
        UpdateReferenceResolution();
        SetupGameTableSize(false);
        yield return ViewRuntime.Seconds(TickSeconds);
        if (gameController != null && setUpDone)
        {
            SetupGameTableSize(true);
            if (landscape)
            {
                gameController.ChangeLandscapeLayout();
            }
            else
            {
                gameController.ChangePortraitLayout();
            }

            tableView?.Sync();
        }

        LayoutChanged?.Invoke();
    }

    /// <summary>The fixed-rate tick of the score display and the layout routines.</summary>
    public const float TickSeconds = 0.05f;
}
