/*
 * Answers the toolbar's buttons: the handlers check whether the game state allows the action, then
 * open a dialog or act on the game. The wand goes in two steps, BtnMagicMove opening the dialog
 * and StartMagicMove spending the wand, while the hint, wand move and automatic finish themselves
 * come from the delegates in TablePowers. CheckForAutoPlay runs after card moves and undos and
 * either offers the finish or starts it. bottomIsDown tracks the sliding bar and decides which
 * arrow is shown.
 */
using Pelk;
using Solitaire.Analytics;
using Solitaire.Data;
using ZQ;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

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

        // Until the new-game menu exists the button deals at once, as the menu's "new game" would.
        if (!Layouts.Contains("Prefabs/UITipGame"))
        {
            // Dealing over a running, unwon game counts it as a loss in its draw mode.
            if (isPlayingGame && !isWin)
            {
                DataStatistics.Instance.LoseBattle(isDraw3Card);
            }

            // StartGame is passed as the callback, so this method does not deal by itself.
            GameAdHelper.ShowSmartInterstitial(StartGame, 0);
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

        // Only a hint that returns false opens the dialog; an unset hint does nothing.
        if (TablePowers.hint != null && !TablePowers.hint())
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
        if (TablePowers.autoComplete == null)
        {
            return;
        }

        // The mask goes up before the finish starts, and WinSequence takes it down after the win;
        // hiding the button stops a second press.
        mMask.SetActive(true);
        mBtnAutoPlay.SetActive(false);
        SaveGame();
        TablePowers.autoComplete?.Invoke();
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

    public void SetToggleToolBar(bool state)
    {
        // Switches only the arrows, without moving the bar; when turned on, the arrow shown
        // matches where the bar is.
        if (state)
        {
            mToggleUp.SetActive(bottomIsDown);
            mToggleDown.SetActive(!bottomIsDown);
        }
        else
        {
            mToggleUp.SetActive(false);
            mToggleDown.SetActive(false);
        }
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
        // The video's gift is one wand, and this call ends without a move.
        if (DataMagic.Instance.GetMagicNum() <= 0)
        {
            WatchAds(new DataGift(RewardType.MagicWand, GiftFrom.AdVideo, 1));
            return;
        }

        if (TablePowers.magicMove == null || !TablePowers.magicMove())
        {
            ShowToast(DataSetting.GetTextByKey(UITerms.MagicFail));
            return;
        }

        SolitaireAnalyics.Instance.UseMagicWand();
        // Paid only once the move has succeeded, so a failed wand costs nothing.
        DataMagic.Instance.ReduceMagicNum(1);
        RefreshModeText();
    }

    public void CheckForAutoPlay()
    {
        // Without the automatic finish there is nothing to offer, and blocking input would lock the table.
        if (TablePowers.autoComplete == null || IsAutoPlay() || ShareData.gameLogic == null || !ShareData.gameLogic.CheckForAutoCompleteButton())
        {
            return;
        }

        // With the setting off the player gets a button; with it on the finish starts at once
        // behind the mask.
        if (!DataSetting.Instance.GetAutoComplete())
        {
            mBtnAutoPlay.SetActive(true);
        }
        else
        {
            mMask.SetActive(true);
            TablePowers.autoComplete?.Invoke();
        }
    }
}
