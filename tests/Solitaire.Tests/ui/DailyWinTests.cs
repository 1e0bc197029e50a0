/*
 * Fakes a daily win on 31 March 2025 and checks that the chest is flagged when it brings the month
 * to 30 finished days.
 */
using Pelk;
using Solitaire.Data;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class DailyWinTests : UITest
{
    public DailyWinTests()
    {
        StartToMainScreen();
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(28, false)]
    public void DailyWinThatMakesThirtyFinishedDaysShowsTheChest(int finishedBefore, bool chest)
    {
        DataMonthState month = DataGameDaily.Instance.GetOneMonthSave(2025, 3)!;
        int done = 0;
        // The 31st is left out so that the win adds a new day: 29 + 1 = 30 shows the chest, 28 + 1
        // = 29 does not.
        foreach (DataDayState day in month.dayList)
        {
            if (day.day != 31 && done < finishedBefore)
            {
                day.SetDayState(Define.DayState.isFinish, 3, 100);
                done++;
            }
        }

        // No daily game is dealt here; the mode is switched on the running table, so the stored
        // selection is what names the winning day.
        DataGameDaily.Instance.SetDaySelect(2025, 3, 31);
        Game.gameMode = Define.GameMode.daily;
        TableLayer.Lay(TableLayer.AllOnFoundations());
        EventManager.Instance.PostMessage(MsgType.Game_Card_Move);

        var daily = (IDailyState)Control.uiDaily!;
        Assert.True(daily.showFinishAni);
        Assert.True(daily.isWinDaily);
        Assert.Equal(chest, daily.showChest);
        Assert.Equal(Define.DayState.isFinish, DataGameDaily.Instance.GetOneDaySave(2025, 3, 31)!.dayState);
        Assert.True(Logged("Daily finish count " + (finishedBefore + 1)));
    }
}
