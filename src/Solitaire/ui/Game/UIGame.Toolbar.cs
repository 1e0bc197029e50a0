using Pelk;
using Solitaire.Analytics;
using Solitaire.Data;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>The toolbar's buttons and the rules under which each one does nothing.</summary>
public sealed partial class UIGame
{
    public static readonly Color UndoActive = new(1f, 1f, 1f, 1f);
    public static readonly Color UndoInactive = new(0.5f, 0.5f, 0.5f, 1f);

    private bool undoActive;

    /// <summary>The engine's game is finishing itself or dealing.</summary>
    private static bool Auto => ShareData.currentGame is { isAutoPlay: true };

    private bool Moving => gameController?.IsCardMoving() ?? false;

    private static bool InPlay => ShareData.gameLogic?.IsGamePlayStete() ?? false;

    public void BtnShowTipGame()
    {
        if (Auto)
        {
            return;
        }

        UIControl.gUIControl?.ShowTipGame(true);
    }

    public void BtnTheme()
    {
        if (!Auto)
        {
            UIControl.gUIControl?.ShowTipTheme(true);
        }
    }

    public void BtnOption()
    {
        if (!Auto)
        {
            UIControl.gUIControl?.ShowTipOption(true);
        }
    }

    public void BtnScore()
    {
        if (Auto || UIControl.gUIControl?.uiScore is not ZQView score)
        {
            return;
        }

        JumpTo(score);
        SetSonDialog(score);
    }

    public void BtnHint()
    {
        if (!isPlayingGame || Auto || gameController == null)
        {
            return;
        }

        if (gameController.Hint() == Hint.Mode.Null)
        {
            UIControl.gUIControl?.ShowUITipMagicWand(UITipMagicWandUse.NoMoreMove);
        }
    }

    public void BtnMagicMove()
    {
        if (!isPlayingGame || Auto || Moving || isWin || !InPlay)
        {
            return;
        }

        UIControl.gUIControl?.ShowUITipMagicWand(UITipMagicWandUse.MagicWand);
    }

    public void BtnUndo()
    {
        if (!isPlayingGame || Auto || Moving || isWin || !InPlay)
        {
            return;
        }

        // A failed undo leaves here, so the score is stepped back only together with the table.
        if (ShareData.recordList == null || !ShareData.recordList.Undo())
        {
            return;
        }

        (ShareData.currentGame as Klondike)?.UpdateMainStackNum();
        CheckForAutoPlay();
        gameController?.StopAllHint();
        ShareData.gameScore?.Undo();
    }

    public void BtnAutoPlay()
    {
        Pelk.AutoComplete? auto = ShareData.autoComplete;
        if (auto == null)
        {
            return;
        }

        mMask.SetActive(true);
        mBtnAutoPlay.SetActive(false);

        // Saved first, so a window closed during the finish brings the game back whole.
        SaveGame();
        auto.Start();
    }

    public void BtnSetBottomUpDown()
    {
        if (!DataSetting.Instance.GetToggleToolBar())
        {
            return;
        }

        // Holds the state before the press, since the animations, the arrows and the new flag are
        // all derived from it.
        bool down = bottomIsDown;
        foreach (ViewAnim anim in animsBottom)
        {
            anim.Play(!down);
        }

        // Forward slides the bar down; the arrow then offers to bring it back up.
        mToggleDown.SetActive(down);
        mToggleUp.SetActive(!down);
        bottomIsDown = !down;
    }

    public void SetBottomUp()
    {
        if (!DataSetting.Instance.GetToggleToolBar())
        {
            return;
        }

        // A bar that is already up gets no animation, but the arrows are still set.
        if (bottomIsDown)
        {
            foreach (ViewAnim anim in animsBottom)
            {
                anim.Play(false);
            }

            bottomIsDown = false;
        }

        mToggleDown.SetActive(true);
        mToggleUp.SetActive(false);
    }

    /// <summary>
    /// With the setting off the toggle goes altogether, tab and all, and a bar slid away comes back, since
    /// nothing would bring it back otherwise. In portrait the table then has the toggle's height to spare.
    /// </summary>
    public void SetToggleToolBar(bool state)
    {
        if (toolbarButtons.TryGetValue("BtnSetBottomUpDown", out Platform.UI.Button? toggle))
        {
            bool changed = toggle.Node.ActiveSelf != state;
            toggle.Node.SetActive(state);
            if (changed && setUpDone && !isLandscapeLayout)
            {
                ChangeOrientation(myOrientation, false);
            }
        }

        if (!state && bottomIsDown)
        {
            foreach (ViewAnim anim in animsBottom)
            {
                anim.Play(false);
            }

            bottomIsDown = false;
        }

        mToggleUp.SetActive(state && bottomIsDown);
        mToggleDown.SetActive(state && !bottomIsDown);
    }

    public void SetUndoBtnState(bool active)
    {
        undoActive = active;
        imgUndo.Color = active ? UndoActive : UndoInactive;
        if (undoButton != null)
        {
            undoButton.Interactable = active;
        }
    }

    public bool IsUndoActive => undoActive;

    /// <summary>A wand from stock plays a useful move; with none left the player is offered a video for one.</summary>
    public void StartMagicMove()
    {
        if (DataMagic.Instance.GetMagicNum() <= 0)
        {
            WatchAds(new DataGift(RewardType.MagicWand, GiftFrom.AdVideo, 1));
            return;
        }

        // The table is busy for the flight and a busy table is not saved: keep the game as it stands, so a
        // window closed mid-flight comes back whole.
        SaveGame();
        if (gameController == null || !gameController.StartMagicMove())
        {
            ShowToast(DataSetting.GetTextByKey(UITerms.MagicFail));
            return;
        }

        autoSave.Changed();
        winnability.TableReplaced();
        SolitaireAnalyics.Instance.UseMagicWand();
        DataMagic.Instance.ReduceMagicNum(1);
        RefreshModeText();
    }

    public void CheckForAutoPlay()
    {
        Pelk.AutoComplete? auto = ShareData.autoComplete;
        if (auto == null || auto.IsRunning() || IsAutoPlay() || ShareData.gameLogic == null || !ShareData.gameLogic.CheckForAutoCompleteButton())
        {
            return;
        }

        if (!DataSetting.Instance.GetAutoComplete())
        {
            mBtnAutoPlay.SetActive(true);
        }
        else
        {
            // As with the button: saved before the table turns busy and stops saving.
            mMask.SetActive(true);
            SaveGame();
            auto.Start();
        }
    }

    /// <summary>The top edge (screen pixels from the bottom) of the toolbar and its buttons, the slide toggle included: what a banner must stay above.</summary>
    public float ToolbarTop()
    {
        float top = bottomRectTrans is { ActiveInHierarchy: true } bar ? bar.GetScreenRect().yMax : 0f;
        foreach (Platform.UI.Button button in toolbarButtons.Values)
        {
            if (button.Node.ActiveInHierarchy)
            {
                top = MathF.Max(top, button.Node.GetScreenRect().yMax);
            }
        }

        return top;
    }
}
