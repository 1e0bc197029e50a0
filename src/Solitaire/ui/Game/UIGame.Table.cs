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
        string name = CardBackPrefix + id;
        if (Sprites.FromAtlas(CardBackAtlas, name) == null)
        {
            return;
        }

        foreach (Card card in ShareData.cards)
        {
            card.SetCardBackStyle(name);
        }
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
        if (updateTableSize)
        {
            Vector2 size = panelTrans.Size;
            ShareData.SetGameTableSize(myOrientation, (int)size.X, (int)size.Y, default);
        }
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
        }

        LayoutChanged?.Invoke();
    }

    /// <summary>The fixed-rate tick of the score display and the layout routines.</summary>
    public const float TickSeconds = 0.05f;
}
