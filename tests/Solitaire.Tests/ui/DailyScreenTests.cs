/*
 * Drives the daily calendar through a simulated host and checks what it shows, selects, deals and
 * remembers. The constructor brings up the main screen, and the tests then open the calendar
 * through MainScreenJump. Finished days are written straight into DataGameDaily, so this has to
 * happen before the calendar opens or pages to their month. The win tests go in a circle: tap a
 * day, play it, fake a finished table, then jump back and watch how the calendar reopens.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>The daily calendar on 15 March 2025: January and February fully open, March open to the 15th.</summary>
public class DailyScreenTests : UITest
{
    public DailyScreenTests()
    {
        StartToMainScreen();
    }

    private UIDaily Daily => (UIDaily)Control.uiDaily!;

    /// <summary>
    /// Finds a day's cell by skipping the blank cells before the 1st of the shown month. March 2025
    /// starts on a Saturday, so firstDayOfWeek is 6 and day 15 sits at 15 + 6 - 1 = 20. A month
    /// must already be shown, as the offset comes from it.
    /// </summary>
    private UIDailyItem Cell(int day) => Daily.dailyItemList[day + Daily.ShownMonth!.firstDayOfWeek - 1];

    private void OpenCalendar()
    {
        MainScreenJump.ToDaily();
        Host.StepSeconds(1f);
        Assert.True(Daily.IsShow());
    }

    /// <summary>Jumps to the calendar and stops at the first frame it is shown.</summary>
    private void JumpToCalendar()
    {
        MainScreenJump.ToDaily();
        // Goes frame by frame, 120 at most, because the full second that OpenCalendar steps would
        // run into the crown animation after a new win. If the screen never shows, the loop ends
        // and the assertion fails.
        for (int i = 0; i < 120 && !Daily.IsShow(); i++)
        {
            Host.Step();
        }

        Assert.True(Daily.IsShow());
    }

    private static string Term(string key) => DataSetting.GetTextByKey(key);

    private static void Finish(int year, int month, params int[] days)
    {
        foreach (int d in days)
        {
            DataGameDaily.Instance.FinishOneDailyChallenge(year, month, d, Define.DayState.isFinish, 3, 100);
        }
    }

    private static int[] Range(int from, int count) => Enumerable.Range(from, count).ToArray();

    private void PlaySelectedDay()
    {
        Assert.True(Host.TapNode("BtnPlay"));
        Host.StepSeconds(1f);
        Assert.False(Daily.IsShow());
    }

    /// <summary>
    /// Fakes a win: the cards are laid on the foundations without play, then the move message makes
    /// the game look at the table. The layout must come first, or the message would find an
    /// unfinished table.
    /// </summary>
    private void WinTheTable()
    {
        TableLayer.Lay(TableLayer.AllOnFoundations());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);
    }

    /// <summary>
    /// Six blanks plus 31 days make 37 cells, more than the 35 of five rows, hence the sixth week.
    /// Cell 5 is the last blank, cell 6 holds the 1st, and the selected cell 20 is today, the 15th.
    /// </summary>
    [Fact]
    public void FirstOpeningShowsTheLastMonthOnTodayWithSixShortRows()
    {
        OpenCalendar();

        DataMonthState m = Daily.ShownMonth!;
        Assert.Equal(DataMonthState.MonthIdOf(2025, 3), m.monthId);
        Assert.Equal(6, m.weekCountOfMonth);
        Assert.Equal(50f, Daily.cellSize.Y);
        Assert.Equal(50f, Daily.dailyItemList[0].Node.SizeDelta.Y);
        Assert.Null(Daily.dailyItemList[5].dayState);
        Assert.False(Daily.dailyItemList[5].mDay.ActiveSelf);
        Assert.Equal(1, Daily.dailyItemList[6].dayState!.day);
        Assert.Equal(15, Daily.selectDay);
        Assert.True(Daily.dailyItemList[20].mSelected.ActiveSelf);
        Assert.Equal(1, Daily.dailyItemList.Count(c => c.mSelected.ActiveSelf));
        Assert.False(Daily.mButtonNext.ActiveSelf);
        Assert.True(Daily.mButtonPreview.ActiveSelf);
        Assert.False(Daily.mAdPlayButton.ActiveSelf);
        Assert.Equal(Term("MARCH"), Daily.textMonth.Value);
        Assert.Equal(Term(DailyTerms.Play), Daily.textPlayButton.Value);
        Assert.Equal(Enumerable.Range(0, 42).Select(i => "UIDailyItem" + i.ToString("00")), Daily.dailyItemList.Select(c => c.Node.Name));
    }

    /// <summary>
    /// The rows sit on both sides of each step: no medal (-1) below 10 days, medal 0 from 10, medal
    /// 1 from 20 and medal 2 for a full month. Full depends on the month's length: 30 of January's
    /// 31 days still give 1, while 28 of 28 in February give 2.
    /// </summary>
    [Theory]
    [InlineData(1, 9, -1)]
    [InlineData(1, 10, 0)]
    [InlineData(1, 19, 0)]
    [InlineData(1, 20, 1)]
    [InlineData(1, 30, 1)]
    [InlineData(1, 31, 2)]
    [InlineData(2, 28, 2)]
    public void FinishedDaysEarnTheMonthMedal(int month, int finished, int medal)
    {
        Finish(2025, month, Range(1, finished));
        OpenCalendar();
        // The calendar opens on March, so January takes two steps back and February one.
        for (int i = month; i < 3; i++)
        {
            Daily.BtnPreview();
        }

        Assert.Equal(medal, Daily.medalIndex);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == medal, Daily.mMedals[i].ActiveSelf);
        }

        Assert.Equal(finished.ToString(), Daily.textOneMonthCount.Value);
        Assert.Equal((float)finished / DateTime.DaysInMonth(2025, month), Daily.imgBar.FillAmount, 4);
    }

    /// <summary>
    /// With the 28th done, paging back lands on the 27th, the latest unfinished day. Once the other
    /// 27 days are done too, no such day is left, so the last finished one is taken and the button
    /// offers a replay.
    /// </summary>
    [Fact]
    public void BackOneMonthSelectsTheLastUnfinishedDayElseTheLastFinished()
    {
        Finish(2025, 2, 28);
        OpenCalendar();
        Daily.BtnPreview();
        Assert.Equal(27, Daily.selectDay);
        Assert.True(Cell(27).mSelected.ActiveSelf);
        Assert.Equal(Term(DailyTerms.Play), Daily.textPlayButton.Value);
        Assert.True(Daily.mButtonNext.ActiveSelf);

        Daily.BtnNext();
        Finish(2025, 2, Range(1, 27));
        Daily.BtnPreview();
        Assert.Equal(28, Daily.selectDay);
        Assert.Equal(Term(DailyTerms.Replay), Daily.textPlayButton.Value);

        Daily.BtnPreview();
        Assert.False(Daily.mButtonPreview.ActiveSelf);
        Daily.BtnPreview();
        Assert.Equal(DataMonthState.MonthIdOf(2025, 1), Daily.ShownMonth!.monthId);
    }

    /// <summary>
    /// Cell 0 is a blank before the 1st, and the 20th lies after today. A refused tap must leave
    /// the shown selection, the saved selection and the list of played sounds as they were.
    /// </summary>
    [Fact]
    public void LockedAndEmptyCellsTakeNoTapsAndADoubleTapOnPlayCountsOnce()
    {
        OpenCalendar();
        int before = DataStatistics.Instance.PlayTimes;
        Audio.Played.Clear();
        Host.TapNode("UIDailyItem00");
        Host.TapNode(Cell(20).Node.Name);
        Host.StepSeconds(0.2f);
        Assert.Equal(15, Daily.selectDay);
        Assert.Equal(15, DataGameDaily.Instance.GetDataGameDailySave().selectDay);
        Assert.True(Cell(15).mSelected.ActiveSelf);
        Assert.False(Cell(20).mSelected.ActiveSelf);
        Assert.Empty(Audio.Played);

        Assert.True(Game.isPlayingGame);
        Log.ClearRecent();
        // No frame passes between the two calls, so the second arrives before the calendar has
        // closed and must not deal or count again.
        Daily.BtnPlay();
        Daily.BtnPlay();
        Host.StepSeconds(1f);
        Assert.Equal(before + 1, DataStatistics.Instance.PlayTimes);
        Assert.Single(Log.Recent, l => l.Contains("gameType: Daily", StringComparison.Ordinal) || l.Contains("NewGame randoms", StringComparison.Ordinal));
    }

    /// <summary>
    /// The new deal raises PlayTimes by one, while AllplayTimes and Mode1playTimes stay put. The
    /// game logic must carry the tapped 10th, not today's date.
    /// </summary>
    [Fact]
    public void PlayWhileAClassicGameRunsGivesItUpAndDealsThatDate()
    {
        Assert.True(Game.isPlayingGame);
        Assert.Equal(GameType.Normal, ShareData.gameLogic!.gType);
        int plays = DataStatistics.Instance.PlayTimes;
        int all = DataStatistics.Instance.AllplayTimes;
        int mode1 = DataStatistics.Instance.Mode1playTimes;
        OpenCalendar();
        Assert.True(Host.TapNode(Cell(10).Node.Name));
        Assert.Equal(10, DataGameDaily.Instance.GetDataGameDailySave().selectDay);

        PlaySelectedDay();

        Assert.Equal(plays + 1, DataStatistics.Instance.PlayTimes);
        Assert.Equal(all, DataStatistics.Instance.AllplayTimes);
        Assert.Equal(mode1, DataStatistics.Instance.Mode1playTimes);
        Assert.Equal(Define.GameMode.daily, Game.gameMode);
        Assert.Equal(GameType.Daily, ShareData.gameLogic!.gType);
        Assert.Equal(new DateTime(2025, 3, 10), ShareData.gameLogic.date.Date);
        Assert.True(Game.IsShow());
    }

    [Fact]
    public void ANewDayWonReopensOnItWithTheCrownOnceAndAFinishedDayWithout()
    {
        OpenCalendar();
        Daily.BtnPreview();
        Host.TapNode(Cell(5).Node.Name);
        PlaySelectedDay();
        WinTheTable();
        Host.StepSeconds(0.1f);
        Assert.Equal(Define.DayState.isFinish, DataGameDaily.Instance.GetOneDaySave(2025, 2, 5)!.dayState);

        // Catches the first visible frame, where the screen is masked and the new medal still
        // hidden. The crown is up 0.7 s later, the back key does nothing meanwhile, and the medal
        // appears once the mask is gone.
        JumpToCalendar();
        Assert.Equal(DataMonthState.MonthIdOf(2025, 2), Daily.ShownMonth!.monthId);
        Assert.Equal(5, Daily.selectDay);
        Assert.True(Daily.IsMasked);
        Assert.False(Cell(5).medal.ActiveSelf);
        Host.StepSeconds(0.7f);
        Assert.True(Daily.mCrown.ActiveSelf);
        Daily.BackKey();
        Assert.True(Daily.IsShow());
        Host.StepSeconds(2.5f);
        Assert.False(Daily.IsMasked);
        Assert.False(Daily.mCrown.ActiveSelf);
        Assert.True(Cell(5).medal.ActiveSelf);
        Assert.Equal(Term(DailyTerms.Replay), Daily.textPlayButton.Value);

        PlaySelectedDay();
        WinTheTable();
        Host.StepSeconds(0.1f);
        JumpToCalendar();
        Assert.Equal(5, Daily.selectDay);
        Assert.False(Daily.IsMasked);
        Host.StepSeconds(1f);
        Assert.False(Daily.mCrown.ActiveSelf);
    }

    /// <summary>
    /// Two dates are in play: the running game was dealt for the 10th, while the later tap moves
    /// the saved selection to the 12th. The win must count for the game's own date, even when the
    /// game was resumed after a restart.
    /// </summary>
    [Fact]
    public void TheCrownStaysOnThePlayedDayWhenAnotherDayIsTappedMidGameAndAfterARestart()
    {
        OpenCalendar();
        Host.TapNode(Cell(10).Node.Name);
        PlaySelectedDay();
        OpenCalendar();
        Host.TapNode(Cell(12).Node.Name);
        Assert.Equal(12, DataGameDaily.Instance.GetDataGameDailySave().selectDay);
        Daily.BtnClose();
        Host.StepSeconds(1f);

        Host.Stage.SetPaused(true);
        ResetScreens();
        Restart(DefaultNow.AddMinutes(5));
        Scene = GameScene.Start(Host.Stage);
        Host.StepSeconds(3f);
        Assert.Equal(GameType.Daily, ShareData.gameLogic!.gType);

        WinTheTable();
        Host.StepSeconds(0.1f);
        Assert.Equal(Define.DayState.isFinish, DataGameDaily.Instance.GetOneDaySave(2025, 3, 10)!.dayState);
        Assert.NotEqual(Define.DayState.isFinish, DataGameDaily.Instance.GetOneDaySave(2025, 3, 12)!.dayState);
        JumpToCalendar();
        Assert.Equal(10, Daily.selectDay);
        Assert.True(Daily.IsMasked);
    }

    /// <summary>
    /// June 2024 is not a month of this calendar, and March has neither a day 0 nor a day 32. In
    /// each case the selection falls back to today and one log line reports it.
    /// </summary>
    [Theory]
    [InlineData(2024, 6, 3)]
    [InlineData(2025, 3, 0)]
    [InlineData(2025, 3, 32)]
    public void AStoredSelectionOutsideTheCalendarOpensTheLastMonthOnAValidDay(int year, int month, int day)
    {
        DataGameDaily.Instance.SetDaySelect(year, month, day);
        Control.SetTipDailyState(false, false, true);
        Log.ClearRecent();
        OpenCalendar();
        Assert.Equal(DataMonthState.MonthIdOf(2025, 3), Daily.ShownMonth!.monthId);
        Assert.Equal(15, Daily.selectDay);
        Assert.True(Cell(15).mSelected.ActiveSelf);
        Assert.Single(Log.Recent, l => l.Contains("not in the calendar", StringComparison.Ordinal));
    }

    [Fact]
    public void TodayOutsideTheShownMonthSelectsItsLastUnfinishedDay()
    {
        // A clock set back: the calendar's last month is March, today is in February.
        SetNow(new DateTime(2025, 2, 20, 9, 0, 0));
        // Today is not in the shown month, so it cannot be selected; with the 15th finished, the
        // latest open day still unfinished is the 14th.
        Finish(2025, 3, 15);
        OpenCalendar();
        Assert.Equal(14, Daily.selectDay);
        Assert.True(Cell(14).mSelected.ActiveSelf);
    }

    [Fact]
    public void KeysPageMonthsPlayAndGoBack()
    {
        OpenCalendar();
        Host.Key("Left");
        Host.StepSeconds(0.1f);
        Assert.Equal(DataMonthState.MonthIdOf(2025, 2), Daily.ShownMonth!.monthId);
        Host.Key("Right");
        Host.StepSeconds(0.1f);
        Assert.Equal(DataMonthState.MonthIdOf(2025, 3), Daily.ShownMonth!.monthId);
        Host.Key("Escape");
        Host.StepSeconds(1f);
        Assert.False(Daily.IsShow());
        Assert.True(Game.IsShow());
    }
}
