/*
 * Reacts to each card move the engine announces and carries a won game from its records to the
 * closing dialog. RegisterEngineMessages hooks up the handlers; OnCardMove then lets the game
 * logic test the table and calls GameWin on the first move that finds it won. GameWin stores the
 * result first and starts WinSequence last, so the banner and the dialog follow figures already
 * recorded. The isWin flag, shared with the rest of the screen, keeps one win from being handled
 * twice until ClearData resets it.
 */
using System.Collections;
using Pelk;
using Solitaire.Analytics;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using ZQ;

namespace Solitaire.UI;

/// <summary>What the screen does after every card move, and the win from the records to the win dialog.</summary>
public sealed partial class UIGame
{
    public const int BaseWinCoins = 3;
    public const int DailyChestDays = 30;

    private bool messagesRegistered;

    /// <summary>Raised when the win sequence hands over to the win (or rating) dialog.</summary>
    public static event Action? WinSequenceDone;

    private void RegisterEngineMessages()
    {
        // A second call would add the listeners again and each move would be handled twice, so the
        // flag lets only the first call through.
        if (messagesRegistered)
        {
            return;
        }

        messagesRegistered = true;
        EventManager.Instance.AddListener(MsgType.Game_Card_Move, OnCardMove);
        EventManager.Instance.AddListener(MsgType.UI_ToggleToolBar, OnToggleToolBar);
        EventManager.Instance.AddListener(MsgType.UI_UpdateUndoBtnState, OnUpdateUndoBtnState);
        RegisterSaveMessages();
        SetUpWinnability();
    }

    /// <summary>
    /// Only a payload of true switches it on; null or a value of another type counts as false.
    /// </summary>
    private void OnToggleToolBar(object? data) => SetToggleToolBar(data is true);

    private void OnUpdateUndoBtnState(object? data) => SetUndoBtnState(data is true);

    private void OnCardMove(object? data)
    {
        _ = data;
        GameLogic? logic = ShareData.gameLogic;
        if (logic == null)
        {
            return;
        }

        if (!logic.IsWin())
        {
            ShareData.currentGame?.TestAfterMove();
            gameController?.StartTimer();
        }

        CheckForAutoPlay();
        // IsWin is asked again after this test, because the answer read above predates it.
        logic.TestIfWon();
        if (logic.IsWin())
        {
            // Should another move be announced after the win, this keeps GameWin from recording it
            // and paying the coins again.
            if (!isWin)
            {
                gameController?.StopAllHint();
                GameWin();
            }
        }
        else if (ShareData.currentGame != null && ShareData.currentGame.HintTest() == null)
        {
            UIControl.gUIControl?.ShowUITipMagicWand(UITipMagicWandUse.NoMoreMove);
        }
    }

    public void GameWin()
    {
        gameController?.StopTimer();
        mBtnAutoPlay.SetActive(false);
        mMask.SetActive(true);
        isWin = true;

        // Read before WinBattle stores this game: 0, 1 and 2 are reported as the first, second and
        // third game, later ones not through these events.
        int played = DataStatistics.Instance.PlayTimes;
        switch (played)
        {
            case 0:
                SolitaireAnalyics.Instance.FirstGame("win");
                break;
            case 1:
                SolitaireAnalyics.Instance.SecondGame("win");
                break;
            case 2:
                SolitaireAnalyics.Instance.ThirdGame("win");
                break;
        }

        GameScore? gameScore = ShareData.gameScore;
        int score = gameScore?.score ?? 0;
        int moves = gameScore?.step ?? 0;
        // Clamped before the cast, which could otherwise wrap: 3,000,000,000 would come out
        // negative, while here it becomes 2,147,483,647.
        int time = (int)Math.Min(int.MaxValue, gameScore?.time ?? 0);
        // Must come before WinBattle, since a result already stored among the bests could no
        // longer beat them.
        bool[] bests = CheckNewBestTimes(score, time, moves);
        if (gameScore != null)
        {
            gameScore.newBests = new List<bool>(bests);
        }

        DataStatistics.Instance.WinBattle(isDraw3Card, score, moves, time);
        DateTime today = Runtime.Clock.Now;
        DataStatistics.Instance.SetDataScoreSave(today.Year, today.Month, today.Day, score, !isDraw3Card);

        HideAllCards();
        DataTheme.Instance.AddWinTimes();
        ShareData.gameLogic?.SetGameComplete();
        SolitaireAnalyics.Instance.LevelComplete(score);
        DataStatistics.Instance.SetCoin(BaseWinCoins);
        RefreshTextCoin();

        if (gameMode == Define.GameMode.daily)
        {
            RecordDailyWin(score);
        }

        ViewRuntime.Start(WinSequence(), Node);
    }

    private static void RecordDailyWin(int score)
    {
        UIControl? control = UIControl.gUIControl;
        DateTime day = PlayedDailyDate();
        DataDayState? state = DataGameDaily.Instance.GetOneDaySave(day.Year, day.Month, day.Day);
        // Checked before the day is marked finished below, so winning an already finished day
        // again does not raise this tip.
        if (state != null && state.dayState != Define.DayState.isFinish)
        {
            control?.SetTipDailyState(true, false, false);
        }

        DataGameDaily.Instance.FinishOneDailyChallenge(day.Year, day.Month, day.Day, Define.DayState.isFinish, 3, score);
        DataMonthState? month = DataGameDaily.Instance.GetOneMonthSave(day.Year, day.Month);
        int count = month == null ? 0 : DataGameDaily.Instance.GetOneMonthFinishDaysCount(month);
        Log.Info("Daily finish count " + count);
        // The reward tip needs 30 finished days or the whole month, whichever is less: 28 are
        // enough in a 28-day February, 30 in July. A reward already taken suppresses it.
        if (month != null && (count >= DailyChestDays || count >= DateTime.DaysInMonth(day.Year, day.Month)) && !month.hasGetReward)
        {
            control?.SetTipDailyState(false, true, false);
        }

        // The calendar reopens on the day just won, whatever was tapped there during the game.
        DataGameDaily.Instance.SetDaySelect(day.Year, day.Month, day.Day);
        control?.SetTipDailyState(false, false, true);
    }

    /// <summary>
    /// The date of the deal on the table, which the saved game keeps; the calendar's selection can move
    /// while a daily game runs, so it only stands in when no daily deal is known.
    /// </summary>
    private static DateTime PlayedDailyDate()
    {
        GameLogic? logic = ShareData.gameLogic;
        if (logic != null && logic.gType == GameType.Daily && logic.date != default)
        {
            return logic.date.Date;
        }

        return DataGameDaily.Instance.GetDataGameDailySave().SelectDateTime();
    }

    /// <summary>New-best flags (score, time, moves) against the draw mode's bests, before the win is stored.</summary>
    public static bool[] CheckNewBestTimes(int score, int time, int moves)
    {
        DataStatistics stats = DataStatistics.Instance;
        bool drawOne = DataSetting.Instance.GetGameCardNum();
        int wins = drawOne ? stats.WinTimes : stats.Mode2winTimes;
        int bestScore = drawOne ? stats.Mode1bestScore : stats.Mode2bestScore;
        int bestTime = drawOne ? stats.Mode1bestTimes : stats.Mode2bestTimes;
        int bestMoves = drawOne ? stats.Mode1bestMoves : stats.Mode2bestMoves;
        // With no win stored there is nothing to beat, so all three flags are true. After that a
        // tie is no record: a score of 500 against a best of 500 gives false, and time and moves
        // must be strictly lower.
        bool first = wins <= 0;
        return new[] { first || score > bestScore, first || time < bestTime, first || moves < bestMoves };
    }

    private IEnumerator WinSequence()
    {
        // The three waits add up to 0.2 + 1.8 + 0.8 = 2.8 seconds before a dialog opens; mMask,
        // switched on in GameWin, covers the screen meanwhile.
        yield return ViewRuntime.Seconds(WinFirstWait);
        UIControl.gUIControl?.PlayAudio("g_win");
        mWin.SetActive(true);
        foreach (ViewAnim anim in winAnims)
        {
            anim.Play(true);
        }

        mWinParticle?.Node.SetActive(true);
        mWinParticle?.Play();
        yield return ViewRuntime.Seconds(WinBannerSeconds);

        foreach (ViewAnim anim in winAnims)
        {
            anim.Play(false);
        }

        // Clear follows Stop to drop stars still in flight: an emitter run of 1.6 seconds plus
        // lifetimes of up to 1.6 seconds can outlast the 1.8 second banner.
        mWinParticle?.Stop();
        mWinParticle?.Clear();
        mWinParticle?.Node.SetActive(false);
        yield return ViewRuntime.Seconds(WinBannerOutSeconds);

        mWin.SetActive(false);
        if (RateController.Instance.IsShowRate())
        {
            UIControl.gUIControl?.ShowTipRate(true);
        }
        else
        {
            UIControl.gUIControl?.ShowTipWin(true);
        }

        // Lifted only after the dialog has been asked for, so the table is not open to taps
        // between the banner and the dialog.
        mMask.SetActive(false);
        WinSequenceDone?.Invoke();
    }
}
