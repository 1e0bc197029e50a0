/*
 * Shows one month of the daily challenge as a grid of day cells and starts the deal for the chosen
 * day. Show calls PrepareContent, which settles the month index and the stored selection, then
 * calls UpdateMonth to redraw cells, counts and medal and to start the finishing animation. Paging
 * changes currentMonthIndex and comes back through UpdateMonth, which ends in SelectDay or
 * ClearSelection. SelectDay also writes the choice to the daily save, from where it is read back
 * after a win. While mMask is active, the handlers for paging, play, guide, close and the back key
 * do nothing.
 */
using System.Collections;
using System.Numerics;
using Pelk;
using Solitaire.Analytics;
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweening;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The daily-challenge calendar: one month of day cells at a time, month paging, the month's and the
/// overall progress, the month medal, and the button that plays the selected day.
/// </summary>
public sealed partial class UIDaily : UIDialog, IDailyState
{
    public const string Resource = "UIDaily";
    /// <summary>
    /// Six weeks of seven: a 31-day month that starts on a Saturday needs 6 + 31 = 37 cells, which
    /// five rows of 35 cannot hold.
    /// </summary>
    public const int CellCount = 42;
    public const int Columns = 7;
    public const int AdSource = 3;
    public const float CellGap = 6f;

    /// <summary>
    /// Rows shrink for a month of six weeks: 6 * 50 + 5 * 6 = 330 units against 5 * 60 + 4 * 6 =
    /// 324 for five, so the grid ends at nearly the same height. The weekday heads rely on both
    /// sizes having one width.
    /// </summary>
    public static readonly Vector2 CellSizeShort = new(70, 50);
    public static readonly Vector2 CellSizeTall = new(70, 60);

    public Node parentOfDay = null!;
    public Text textMonth = null!;
    public Text textYear = null!;
    public Node mPlayButton = null!;
    public Node mAdPlayButton = null!;
    public Text textPlayButton = null!;
    public Node mButtonNext = null!;
    public Node mButtonPreview = null!;
    public Node mMask = null!;
    public Image imgBar = null!;
    public Text textOneMonthCount = null!;
    public Text textAllCount = null!;
    public Text textOneMonthDescription = null!;
    public Text textAllDescription = null!;
    public Text textOneMonthDay = null!;
    public Node mCrown = null!;
    public Node[] mMedals = Array.Empty<Node>();
    public Button devInputCodeBtn1 = null!;
    public Button devInputCodeBtn2 = null!;
    public Button devInputCodeBtn3 = null!;

    /// <summary>
    /// Day and month both 0 mean nothing has been chosen yet, which lets ResolveSelection try
    /// today; day 0 with a month set means that month was shown but had no day to select.
    /// </summary>
    public int selectDay;
    public int selectMonth;
    public int selectYear;

    /// <summary>
    /// Filled row by row from the top left; day d of the shown month is at index d + firstDayOfWeek
    /// - 1.
    /// </summary>
    public readonly List<UIDailyItem> dailyItemList = new(CellCount);
    /// <summary>
    /// Position in the save's monthList, not a calendar month; -1 until the first showing, when
    /// PrepareContent sets it.
    /// </summary>
    public int currentMonthIndex = -1;

    /// <summary>The grid's cell size for the month shown.</summary>
    public Vector2 cellSize = CellSizeTall;

    /// <summary>Index into <see cref="mMedals"/> of the medal shown, -1 for none.</summary>
    public int medalIndex = -1;

    // One play per showing: a second press before the screen has gone would give up and deal twice.
    private bool playTaken;

    public bool isWinDaily { get; set; }

    /// <summary>
    /// One-shot request: UpdateMonth clears it even when no day can be animated, so a later month
    /// change does not play the animation.
    /// </summary>
    public bool showFinishAni { get; set; }

    public bool showChest { get; set; }

    /// <summary>Whether the finishing animation holds the screen.</summary>
    public bool IsMasked => mMask.ActiveSelf;

    public DataMonthState? ShownMonth
    {
        get
        {
            List<DataMonthState> months = DataGameDaily.Instance.GetDataGameDailySave().monthList;
            return currentMonthIndex >= 0 && currentMonthIndex < months.Count ? months[currentMonthIndex] : null;
        }
    }

    public static string GetMonthName(int monthindex) =>
        DataSetting.GetTextByKey(DailyTerms.Months[monthindex is >= 1 and <= 12 ? monthindex : 0]);

    /// <summary>0 bronze from 10 days, 1 silver from 20, 2 gold for the whole month, -1 below 10.</summary>
    public static int MedalIndexFor(int finished, int days)
    {
        // Tested first, since a full month also passes the 20-day test: 28 of 28 is gold, 27 of 28
        // silver. Without days > 0 an empty month would count as full.
        if (days > 0 && finished >= days)
        {
            return 2;
        }

        if (finished >= 20)
        {
            return 1;
        }

        return finished >= 10 ? 0 : -1;
    }

    /// <summary>Builds the 42 cells and wires the hidden code buttons; the layout calls it once.</summary>
    public void CreateCells()
    {
        for (int i = 0; i < CellCount; i++)
        {
            UIDailyItem? item = UIDailyItem.Create(parentOfDay, SelectDay);
            if (item == null)
            {
                break;
            }

            item.Node.Name = "UIDailyItem" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            dailyItemList.Add(item);
        }

        PlaceCells();
        SetBtnOnClick(devInputCodeBtn1, () => DevHelper.CheckOpenCode("1"));
        SetBtnOnClick(devInputCodeBtn2, () => DevHelper.CheckOpenCode("2"));
        SetBtnOnClick(devInputCodeBtn3, () =>
        {
            if (DevHelper.CheckOpenCode("3"))
            {
                // Queued before Close is called, so the callback is in place by the time closing
                // ends.
                afterCloseCallback += () => UIControl.gUIControl?.MoveDevPanelToMainScreen();
                Close(true);
            }
        });
    }

    public override void Show(bool playAnim)
    {
        playTaken = false;
        ArrangeFor(Stage.Current.Screen.IsLandscape);
        base.Show(playAnim);
        // The content is up to date on the first frame the screen is drawn, not one frame later.
        PrepareContent();
    }

    public override void BeforeShow()
    {
    }

    /// <summary>The steps before showing, then the update routine.</summary>
    public void PrepareContent()
    {
        List<DataMonthState> months = DataGameDaily.Instance.GetDataGameDailySave().monthList;
        // An index that still fits is kept, so reopening returns to the month last viewed. An
        // empty list gives -1; ShownMonth is then null and UpdateMonth does nothing.
        if (currentMonthIndex < 0 || currentMonthIndex >= months.Count)
        {
            currentMonthIndex = months.Count - 1;
        }

        textAllCount.Value = NumberTexts.Of(DataGameDaily.Instance.GetAllMonthFinishDaysCount());
        if (isWinDaily)
        {
            isWinDaily = false;
            TakeRecordSelection(months);
        }

        UpdateNavigation(months.Count);
        FitDescription(textAllDescription, 195f);
        FitDescription(textOneMonthDescription, 180f);
        UpdateMonth();
    }

    /// <summary>Shows the month at <see cref="currentMonthIndex"/>: cells, selection, progress, medal, then the finishing animation when due.</summary>
    public void UpdateMonth()
    {
        DataMonthState? m = ShownMonth;
        if (m == null)
        {
            return;
        }

        textMonth.Value = GetMonthName(m.month);
        DateTime? first = DataMonthState.FirstDayOf(m.monthId);
        textYear.Value = first.HasValue ? NumberTexts.Of(first.Value.Year) : string.Empty;
        Vector2 size = m.weekCountOfMonth > 5 ? CellSizeShort : CellSizeTall;
        if (size != cellSize)
        {
            cellSize = size;
            PlaceCells();
        }

        // 0 means no day can be selected. The target is settled before the cells are filled,
        // because UpdateState has to tell the cell whether it is the one to animate.
        int target = ResolveSelection(m);
        bool animate = showFinishAni && target > 0;
        for (int i = 0; i < dailyItemList.Count; i++)
        {
            // Zero-based day for this cell. With firstDayOfWeek 3 and 30 days, cells 0 to 2 give
            // negative values and get null, cell 3 is day 1, cell 32 is day 30 and the cells after
            // it get null too.
            int d = i - m.firstDayOfWeek;
            bool inMonth = d >= 0 && d < m.dayList.Count;
            dailyItemList[i].UpdateState(inMonth ? m.dayList[d] : null, animate && d + 1 == target);
        }

        if (target > 0)
        {
            SelectDay(dailyItemList[target + m.firstDayOfWeek - 1]);
        }
        else
        {
            ClearSelection();
        }

        int n = DataGameDaily.Instance.GetOneMonthFinishDaysCount(m);
        int c = m.dayList.Count;
        imgBar.FillAmount = c > 0 ? (float)n / c : 0f;
        textOneMonthCount.Value = NumberTexts.Of(n);
        textOneMonthDay.Value = NumberTexts.Of(c);
        medalIndex = MedalIndexFor(n, c);
        for (int i = 0; i < mMedals.Length; i++)
        {
            mMedals[i].SetActive(i == medalIndex);
        }

        if (showFinishAni)
        {
            showFinishAni = false;
            if (animate)
            {
                // The mask goes up before the routine starts, so no paging or play gets in during
                // its first half-second wait.
                mMask.SetActive(true);
                ViewRuntime.Start(FinishAnimation(dailyItemList[target + m.firstDayOfWeek - 1]), Node);
            }
        }

        showChest = false;
    }

    /// <summary>
    /// Reached through the callback given to each cell in CreateCells, and from UpdateMonth for the
    /// resolved day, so paging moves the stored selection too.
    /// </summary>
    public void SelectDay(UIDailyItem dayitem)
    {
        DataDayState? day = dayitem.dayState;
        // An empty cell has no date and a locked day is not playable yet: neither becomes the selection.
        if (day == null || day.dayState == Define.DayState.isLock)
        {
            return;
        }

        Log.Info("play month " + day.month + " day " + day.day);
        selectDay = day.day;
        selectMonth = day.month;
        selectYear = day.year;
        DataGameDailySave save = DataGameDaily.Instance.GetDataGameDailySave();
        // UpdateMonth selects again on each redraw; comparing first leaves the save alone when the
        // date has not changed.
        if (save.selectYear != day.year || save.selectMonth != day.month || save.selectDay != day.day)
        {
            DataGameDaily.Instance.SetDaySelect(day.year, day.month, day.day);
        }

        foreach (UIDailyItem item in dailyItemList)
        {
            item.ShowSelected(false);
        }

        mPlayButton.SetActive(true);
        if (mPlayButton.GetComponent<Button>() is Button play)
        {
            play.Interactable = true;
        }

        dayitem.ShowSelected(true);
        textPlayButton.Value = DataSetting.GetTextByKey(day.dayState == Define.DayState.isFinish ? DailyTerms.Replay : DailyTerms.Play);
    }

    public void BtnPreview()
    {
        // Stopping at 0 here, and at the last index in BtnNext, is what lets
        // SelectLastOpenDayOfShownMonth rely on ShownMonth not being null.
        if (currentMonthIndex <= 0 || IsMasked)
        {
            return;
        }

        currentMonthIndex--;
        SelectLastOpenDayOfShownMonth();
    }

    public void BtnNext()
    {
        int count = DataGameDaily.Instance.GetDataGameDailySave().monthList.Count;
        if (currentMonthIndex >= count - 1 || IsMasked)
        {
            return;
        }

        currentMonthIndex++;
        SelectLastOpenDayOfShownMonth();
    }

    public void BtnPlay()
    {
        // The Enter key reaches this method without the button, so the button's hidden state is
        // checked here along with the missing selection.
        if (playTaken || isClosing || IsMasked || selectDay == 0 || !mPlayButton.ActiveSelf)
        {
            return;
        }

        playTaken = true;
        if (UIGame.gInstance is { isPlayingGame: true })
        {
            DataStatistics.Instance.PlayDailyBattle();
        }

        // The deal starts from the close callback, once this screen has gone; playTaken stays set
        // until the next Show.
        afterCloseCallback += PlayAfterClose;
        Close(true);
    }

    public void BtnShowDailyGuide()
    {
        if (!IsMasked)
        {
            UIControl.gUIControl?.ShowTipDailyGuide(true);
        }
    }

    public void BtnClose()
    {
        if (!IsMasked && !isClosing)
        {
            Close(true);
        }
    }

    public override void BackKey()
    {
        if (IsMasked || UIControl.gUIControl?.uiLoading is { } loading && loading.IsShow())
        {
            return;
        }

        base.BackKey();
    }

    public override void AfterClose()
    {
        // A close that cuts the finishing animation short would otherwise leave the mask up and
        // the crown half scaled for the next showing.
        mMask.SetActive(false);
        mCrown.KillTweens();
        mCrown.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        ScreenInfo screen = Stage.Current.Screen;
        if (screen.IsLandscape != isLandscapeLayout)
        {
            ArrangeFor(screen.IsLandscape);
        }
        else
        {
            FitContent();
        }

        Platform.Input.InputState input = Stage.Current.Input;
        // Keys are left alone while floatSonDialog holds a dialog, so a press meant for that one
        // does not also page or play here.
        if (input.KeysDown.Count == 0 || isClosing || IsMasked || floatSonDialog.Count > 0)
        {
            return;
        }

        if (input.GetKeyDown("Left"))
        {
            BtnPreview();
        }
        else if (input.GetKeyDown("Right"))
        {
            BtnNext();
        }
        else if (input.GetKeyDown("Enter"))
        {
            BtnPlay();
        }
    }

    private static void PlayAfterClose()
    {
        UIGame? game = UIGame.gInstance;
        if (game == null)
        {
            return;
        }

        game.gameMode = Define.GameMode.daily;
        // Counts 0, 1 and 2 report the first, second and third game; higher counts report nothing.
        switch (DataStatistics.Instance.PlayTimes)
        {
            case 0:
                SolitaireAnalyics.Instance.FirstGame("jump to daily");
                break;
            case 1:
                SolitaireAnalyics.Instance.SecondGame("jump to daily");
                break;
            case 2:
                SolitaireAnalyics.Instance.ThirdGame("jump to daily");
                break;
        }

        game.HideAllCards();
        // StartGame is handed over as a callback, with daily mode already set and the cards
        // hidden, so the deal waits until the ad helper calls it.
        GameAdHelper.ShowSmartInterstitial(game.StartGame, AdSource);
    }

    private void SelectLastOpenDayOfShownMonth()
    {
        DataMonthState m = ShownMonth!;
        DateTime first = DataMonthState.FirstDayOf(m.monthId) ?? DateTime.MinValue;
        selectYear = first.Year;
        selectMonth = first.Month;
        selectDay = DataGameDaily.Instance.GetLastUnfinishedDayInMonth(currentMonthIndex);
        UpdateNavigation(DataGameDaily.Instance.GetDataGameDailySave().monthList.Count);
        UpdateMonth();
    }

    private void UpdateNavigation(int monthCount)
    {
        mButtonPreview.SetActive(currentMonthIndex > 0);
        mButtonNext.SetActive(currentMonthIndex < monthCount - 1);
    }

    /// <summary>
    /// After a daily win the record holds the played day: show its month and select it. A stored day that
    /// the calendar does not hold opens the last month instead.
    /// </summary>
    private void TakeRecordSelection(List<DataMonthState> months)
    {
        DataGameDailySave save = DataGameDaily.Instance.GetDataGameDailySave();
        int index = MonthIndexOf(months, save.selectYear, save.selectMonth);
        if (index < 0 || save.selectDay < 1 || save.selectDay > months[index].dayList.Count)
        {
            Log.Warning("UIDaily: stored selection " + save.selectYear + "-" + save.selectMonth + "-" + save.selectDay + " is not in the calendar; showing the last month");
            currentMonthIndex = months.Count - 1;
            // Zeroing both day and month makes ResolveSelection treat this as a first showing and
            // try today.
            selectYear = 0;
            selectMonth = 0;
            selectDay = 0;
            return;
        }

        currentMonthIndex = index;
        selectYear = save.selectYear;
        selectMonth = save.selectMonth;
        selectDay = save.selectDay;
    }

    private static int MonthIndexOf(List<DataMonthState> months, int year, int month)
    {
        if (month is < 1 or > 12)
        {
            return -1;
        }

        int id = DataMonthState.MonthIdOf(year, month);
        for (int i = 0; i < months.Count; i++)
        {
            if (months[i].monthId == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The day to select in <paramref name="m"/>: the selection when it lies in this month and is open,
    /// today on the first showing, otherwise the month's last open unfinished day; 0 for none.
    /// </summary>
    private int ResolveSelection(DataMonthState m)
    {
        DateTime first = DataMonthState.FirstDayOf(m.monthId) ?? DateTime.MinValue;
        int wanted = 0;
        // Only a selection in the shown month counts. With 5 March selected and April shown,
        // wanted stays 0, IsOpenDay rejects 0 and the fallback below applies.
        if (selectDay != 0 && selectDay > 0 && selectMonth > 0)
        {
            if (selectYear == first.Year && selectMonth == first.Month)
            {
                wanted = selectDay;
            }
        }
        else if (selectDay == 0 && selectMonth == 0)
        {
            DateTime today = Runtime.Clock.Today;
            if (today.Year == first.Year && today.Month == first.Month)
            {
                wanted = today.Day;
            }
        }

        if (IsOpenDay(m, wanted))
        {
            return wanted;
        }

        // The fallback is checked as well, so a number outside the month or a locked day becomes
        // 0, and UpdateMonth clears the selection.
        int fallback = DataGameDaily.Instance.GetLastUnfinishedDayInMonth(currentMonthIndex);
        return IsOpenDay(m, fallback) ? fallback : 0;
    }

    private static bool IsOpenDay(DataMonthState m, int day) =>
        day >= 1 && day <= m.dayList.Count && m.dayList[day - 1].dayState != Define.DayState.isLock;

    private void ClearSelection()
    {
        // Month and year are left as they are; day 0 and the hidden button are what keep BtnPlay
        // from starting a deal.
        selectDay = 0;
        foreach (UIDailyItem item in dailyItemList)
        {
            item.ShowSelected(false);
        }

        mPlayButton.SetActive(false);
    }

    /// <summary>
    /// Shrinks the node to its text, or holds it at the limit and lets best fit reduce the font: a
    /// preferred width of 150.3 gives 151, while 220 against a limit of 195 gives 195 with best fit
    /// on. The limits keep the descriptions clear of the counts to their right.
    /// </summary>
    private static void FitDescription(Text text, float limit)
    {
        float preferred = text.PreferredWidth;
        bool tooWide = preferred > limit;
        text.Node.SizeDelta = new Vector2(tooWide ? limit : MathF.Ceiling(preferred), 38f);
        text.BestFit = tooWide;
    }

    private void PlaceCells()
    {
        // Positions are cell centres measured from the middle of the grid's top edge. With tall
        // cells the width is 7 * 70 + 6 * 6 = 526, so column 0 sits at -263 + 35 = -228 and column
        // 3 at 0; row 0 is at -30 and row 1 at -96.
        float width = (Columns * cellSize.X) + ((Columns - 1) * CellGap);
        for (int i = 0; i < dailyItemList.Count; i++)
        {
            int col = i % Columns;
            int row = i / Columns;
            Node cell = dailyItemList[i].Node;
            cell.SizeDelta = cellSize;
            cell.AnchoredPosition = new Vector2((-width / 2f) + (cellSize.X / 2f) + (col * (cellSize.X + CellGap)), (-cellSize.Y / 2f) - (row * (cellSize.Y + CellGap)));
        }
    }

    /// <summary>
    /// Holds the mask for 2.4 seconds: 0.5 before the crown, 1.4 for it and 0.5 after the cell's
    /// own animation starts. The middle wait equals the crown's 0.3 growth, 0.8 pause and 0.3
    /// shrink, so a change to those tweens needs the same change to the wait.
    /// </summary>
    private IEnumerator FinishAnimation(UIDailyItem cell)
    {
        yield return ViewRuntime.Seconds(0.5f);
        mCrown.KillTweens();
        mCrown.LocalScale = Vector2.Zero;
        mCrown.SetActive(true);
        mCrown.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
            mCrown.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).SetDelay(0.8f).OnComplete(() => mCrown.SetActive(false)));
        yield return ViewRuntime.Seconds(1.4f);
        cell.ShowMetalAni();
        yield return ViewRuntime.Seconds(0.5f);
        mMask.SetActive(false);
    }
}
