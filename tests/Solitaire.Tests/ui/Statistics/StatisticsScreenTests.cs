/*
 * Opens the statistics and score screens of the running game on the headless host and compares the
 * texts they show with the records behind them. Tests about figures write to the shared
 * DataStatistics instance first, open a screen through OpenStatistics or OpenScore, then read it
 * back with Group or Row. Host time has to pass between an action and its check, because screens
 * take time to open and score rows are filled over several frames. Reset presses a screen's own
 * reset button and answers the question that follows.
 */
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Clipboard;
using Solitaire.Tests.UI.Dialogs;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Statistics;

public class StatisticsScreenTests : DialogTest
{
    /// <summary>
    /// The six texts of a group without a game, in the order Group reads them: plays, wins, win
    /// ratio, best moves, best time, best score.
    /// </summary>
    private static readonly string[] Fresh = { "0", "0", "0%", "---", "--:--", "---" };

    private UIStatistics Statistics => (UIStatistics)Control.uiStatistics!;

    private UIScore Score => (UIScore)Control.uiScore!;

    private static DataStatistics Stats => DataStatistics.Instance;

    /// <summary>
    /// Jumps to the screen without a toolbar tap and gives it a second to open, so a caller can
    /// read its texts at once.
    /// </summary>
    private UIStatistics OpenStatistics()
    {
        MainScreenJump.ToStatistics();
        Host.StepSeconds(1f);
        Assert.True(Statistics.IsShow());
        return Statistics;
    }

    private UIScore OpenScore()
    {
        // The toolbar's own button, as a click runs it; it waits while the first deal is still being laid out.
        Host.StepSeconds(2f);
        Game.BtnScore();
        Host.StepSeconds(1f);
        Assert.True(Score.IsShow());
        return Score;
    }

    /// <summary>
    /// Texts is one flat list with six entries per group: group 0 covers all games, 1 draw-one and
    /// 2 draw-three. Group(2) skips 12 texts and takes the next six.
    /// </summary>
    private string[] Group(int g) => Statistics.Texts.Skip(g * 6).Take(6).Select(t => t!.Value).ToArray();

    private static string[] Row(UIScoreItem item) =>
        new[] { item.mTextRank!.Value, item.mTextScore!.Value, item.mTextDate!.Value };

    /// <summary>
    /// Needs the matching screen to be open: the statistics screen resets with BtnReset, the score
    /// screen with ResetData. The slot check between the two taps proves that the question is up
    /// before it is answered, and the last check that the answer closed it.
    /// </summary>
    private void Reset(bool statistics)
    {
        Assert.True(Host.TapNode(statistics ? "BtnReset" : "ResetData"));
        Host.StepSeconds(0.6f);
        Assert.NotNull(Control.GetSlot("UITipStatisticsSure"));

        // The screen has a BtnReset too; the name reaches the question on top of it.
        Assert.True(Host.TapNode("BtnReset"));
        Host.StepSeconds(1f);
        Assert.Null(Control.GetSlot("UITipStatisticsSure"));
    }

    /// <summary>
    /// Files three draw-one scores and one draw-three score. The flag here is true for draw-one,
    /// the reverse of WinBattle, where true means draw-three.
    /// </summary>
    private static void AddScores()
    {
        Stats.SetDataScoreSave(2025, 3, 7, 2400, true);
        Stats.SetDataScoreSave(2025, 3, 8, 1200, true);
        Stats.SetDataScoreSave(2024, 12, 31, 900, true);
        Stats.SetDataScoreSave(2025, 1, 2, 3100, false);
    }

    [Fact]
    public void FreshRecordShowsZerosAndDashesAndTenEmptyRowsPerList()
    {
        OpenStatistics();
        for (int g = 0; g < 3; g++)
        {
            Assert.Equal(Fresh, Group(g));
        }

        Assert.True(Host.TapNode("BtnClose"));
        Host.StepSeconds(1f);
        UIScore score = OpenScore();
        // Rows are written over several frames, so more frames go by before the lists are read.
        Host.Step(25);
        foreach (List<UIScoreItem> list in new[] { score.scoreItemOneList, score.scoreItemThreeList })
        {
            Assert.Equal(10, list.Count);
            for (int i = 0; i < 10; i++)
            {
                // An empty row still shows its rank: the row at index 0 reads "1", with dashes for
                // score and date.
                Assert.Equal(new[] { (i + 1).ToString(), "-----", "---- / -- / --" }, Row(list[i]));
                // Just one of the three backgrounds is active per row: bgTop1 for the first,
                // bgTop2 for the second, bg for the other eight.
                Assert.Equal(i == 0, list[i].bgTop1!.ActiveSelf);
                Assert.Equal(i == 1, list[i].bgTop2!.ActiveSelf);
                Assert.Equal(i > 1, list[i].bg!.ActiveSelf);
                Assert.Null(list[i].dataScore);
            }
        }
    }

    [Fact]
    public void OneDrawThreeWinFillsTheAllAndDrawThreeGroupsOnly()
    {
        // One win in one game gives 100%, and 185 seconds are 3 * 60 + 5, shown as 03:05.
        Stats.WinBattle(true, 2400, 95, 185);
        OpenStatistics();
        string[] won = { "1", "1", "100%", "95", "03:05", "2400" };
        Assert.Equal(won, Group(0));
        Assert.Equal(Fresh, Group(1));
        Assert.Equal(won, Group(2));
    }

    [Fact]
    public void StoredValuesOutsideTheirRangesShowAsStored()
    {
        // The fields are set directly, which lets values through that playing a game would not
        // give, such as a win ratio above 1.
        DataStatistics.DataStatisticsSave s = Stats.dataSave;
        s.Mode1playtimes = -3;
        s.Mode1wintimes = -1;
        s.Mode1winratio = 1.5;
        s.Mode1bestmoves = -2;
        s.Mode1besttimes = 4000;
        s.Mode1bestscore = -20;
        s.Mode2besttimes = 3598;
        s.Allbesttimes = 75;
        OpenStatistics();
        // 4000 seconds are 66 * 60 + 40: the minutes run past 59 instead of turning into hours.
        Assert.Equal(new[] { "-3", "-1", "150%", "-2", "66:40", "-20" }, Group(1));
        // 3598 is the last value below 3599, which stands for no best time and would show dashes.
        Assert.Equal("59:58", Statistics.Mode2BestTime!.Value);
        Assert.Equal("01:15", Statistics.AllBestTime!.Value);
    }

    [Fact]
    public void ResettingTheStatisticsKeepsTheScoreListsAndTheTotals()
    {
        Stats.WinBattle(false, 2400, 95, 185);
        AddScores();
        OpenStatistics();
        Reset(statistics: true);

        for (int g = 0; g < 3; g++)
        {
            Assert.Equal(Fresh, Group(g));
        }

        // The total number of plays is kept apart from the three groups, so it still counts the
        // win after they are back to their fresh texts.
        Assert.Equal(1, Stats.PlayTimes);
        Assert.Equal(3, Stats.GetDataScoreOneSave().Count);
        Assert.Single(Stats.GetDataScoreThreeSave());
        Assert.True(Statistics.IsShow());
    }

    [Fact]
    public void ResettingTheScoresKeepsTheStatistics()
    {
        // This win is what must outlive the score reset; the last two assertions look for it in
        // the draw-three wins and the overall best score.
        Stats.WinBattle(true, 2400, 95, 185);
        AddScores();
        UIScore score = OpenScore();
        Host.Step(25);
        Assert.Equal(new[] { "1", "2400", "2025/3/7" }, Row(score.scoreItemOneList[0]));
        Assert.Equal(new[] { "3", "900", "2024/12/31" }, Row(score.scoreItemOneList[2]));
        // The draw-three list has its own ranking, so 3100 is number 1 there and does not push
        // 2400 down in the other list.
        Assert.Equal(new[] { "1", "3100", "2025/1/2" }, Row(score.scoreItemThreeList[0]));

        Reset(statistics: false);
        Host.Step(25);
        Assert.All(score.scoreItemOneList.Concat(score.scoreItemThreeList), i => Assert.Equal("-----", i.mTextScore!.Value));
        Assert.Empty(Stats.GetDataScoreOneSave());
        Assert.Equal(1, Stats.Mode2winTimes);
        Assert.Equal(2400, Stats.AllbestScore);
    }

    [Fact]
    public void ScoreScreenAlwaysOpensOnDrawOne()
    {
        UIScore score = OpenScore();
        Assert.True(Host.TapNode("BtnThreeCard"));
        Host.Step(2);
        Assert.False(score.IsCardOne);
        Assert.False(score.parent1!.ActiveSelf);
        Assert.True(score.parent3!.ActiveSelf);
        // The chosen draw mode is marked by its card picture at 1.1 times its size, compared to
        // three decimals.
        Assert.Equal(1.1f, score.mCard3!.LocalScale.X, 3);

        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.True(Game.IsShow());
        // The same screen object is used again, so the draw-three choice it still held on leaving
        // must be undone by opening it.
        OpenScore();
        Assert.True(score.IsCardOne);
        Assert.True(score.parent1.ActiveSelf);
        Assert.False(score.parent3.ActiveSelf);
        Assert.True(score.mCard1!.ActiveSelf);
        Assert.False(score.mCard3.ActiveSelf);
        Assert.Equal(1.1f, score.mCard1.LocalScale.X, 3);
    }

    [Fact]
    public void AResetDuringTheFillLeavesEveryRowEmpty()
    {
        // Scores go in from lowest to highest, so 1009 in the top row also shows that the list is
        // sorted with the best first.
        for (int i = 0; i < 10; i++)
        {
            Stats.SetDataScoreSave(2025, 3, i + 1, 1000 + i, true);
            Stats.SetDataScoreSave(2025, 3, i + 1, 2000 + i, false);
        }

        // Shown directly and stepped only four frames to catch the fill under way with the first
        // row already written; OpenScore would let a whole second pass.
        Score.Show(false);
        Host.Step(4);
        Assert.True(Score.IsFilling);
        Assert.Equal("1009", Score.scoreItemOneList[0].mTextScore!.Value);

        // The question shows at once, so its button is pressed while the rows are still being filled.
        Control.ShowTipStatisticsSure(false, false);
        Assert.True(Host.TapNode("BtnReset"));
        // Enough frames for a running fill to end. Had it gone on with the scores from before the
        // reset, figures would appear in the later rows.
        Host.Step(30);
        Assert.False(Score.IsFilling);
        Assert.All(Score.scoreItemOneList.Concat(Score.scoreItemThreeList), i =>
        {
            Assert.Equal("-----", i.mTextScore!.Value);
            Assert.Equal("---- / -- / --", i.mTextDate!.Value);
        });
    }

    [Fact]
    public void ShareCopiesTheShownFiguresAndSaysSoOrIsHiddenWithoutAClipboard()
    {
        OpenStatistics();
        // Without a clipboard the share button is hidden and the reset button stands at X 0.
        Assert.False(Statistics.mShareBtn!.Node.ActiveSelf);
        Assert.Equal(0f, Statistics.mResetBtn!.Node.AnchoredPosition.X);
        Assert.True(Host.TapNode("BtnClose"));
        Host.StepSeconds(1f);

        var clipboard = new FakeClipboard();
        // Set before the screen opens again, so that this opening finds a clipboard and offers the
        // share button.
        Runtime.Clipboard = clipboard;
        Stats.WinBattle(true, 2400, 95, 185);
        OpenStatistics();
        Assert.True(Host.TapNode("BtnShare"));
        Host.Step(2);

        string[] lines = clipboard.Text!.Split('\n');
        Assert.Equal("Solitaire – Statistics", lines[0]);
        // Contains on an array compares whole lines, so the label and its value must match
        // exactly.
        Assert.Contains("Draw 3", lines);
        Assert.Contains("Best time: 03:05", lines);
        // The draw-one group has no game and supplies the dashes, while the draw-three win
        // supplies 03:05; both must be in the same text.
        Assert.Contains("Best time: --:--", lines);
        Assert.Contains("Win rate: 100%", lines);
        Assert.NotNull(Control.GetSlot("UIFloatTip"));
    }

    [Fact]
    public void CloseAndEscapeBothGoBackToTheMainScreen()
    {
        OpenStatistics();
        Assert.True(Host.TapNode("BtnClose"));
        Host.StepSeconds(1f);
        Assert.True(Game.IsShow());
        Assert.False(Statistics.IsShow());

        OpenScore();
        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.True(Game.IsShow());
        Assert.False(Score.IsShow());
    }

    /// <summary>
    /// Keeps the last copied text for the test to read and reports success, which leads the screen
    /// to show its floating tip.
    /// </summary>
    private sealed class FakeClipboard : IClipboard
    {
        public string? Text { get; private set; }

        public bool IsAvailable => true;

        public bool SetText(string text)
        {
            Text = text;
            return true;
        }
    }
}
