using Pelk;
using Solitaire.UI;

namespace Solitaire.Tests.UI;

/// <summary>
/// Games played to their win through the main screen with real drags on the headless host: a database
/// deal fed its stored solution, and a game one king from its automatic finish. The window plays the
/// same games in the desktop tests.
/// </summary>
public class SolutionPlayTests : UITest
{
    // Long enough for a whole deck to finish itself (0.1 s a card) and the win banner after it.
    private const float FinishSeconds = 9f;

    [Fact]
    public void DatabaseDealPlaysToTheWinFromItsStoredSolution()
    {
        string[] moves = StartOnFirstSolvedDeal();
        PlayToWin(moves);
    }

    [Fact]
    public void NearlyWonGameFinishesItselfAfterTheFirstKing()
    {
        StartToMainScreen();
        Host.StepSeconds(1f);
        TableLayer.Lay(TableLayer.KingsOut());
        Host.Step();
        PlayToWin(new[] { "12>7", "25>8", "38>9", "51>10" });
    }

    private void PlayToWin(string[] moves)
    {
        int coins = Solitaire.Data.DataStatistics.Instance.CoinNum;
        for (int i = 0; i < moves.Length; i++)
        {
            // Once every card lies face up the game finishes itself; the rest of the solution is not needed.
            if (ShareData.autoComplete!.IsRunning() || ShareData.gameLogic!.IsWin())
            {
                break;
            }

            int step = ShareData.gameScore!.step;
            SolutionDrags.Play(Host, moves[i], Game.tableView!);
            Assert.True(SolutionDrags.Landed(moves[i], step), "move " + (i + 1) + " '" + moves[i] + "' did not land");
        }

        Host.StepSeconds(FinishSeconds);
        Assert.True(ShareData.gameLogic!.IsWin());
        Assert.Equal(GameState.Complete, ShareData.gameLogic.GetGameState());
        Assert.All(ShareData.stacks.Skip(7).Take(4), s => Assert.Equal(13, s.cardList.Count));
        // The win sequence hands over to the win dialog; a first win sets all three bests, and the dialog
        // pays one coin for each on top of the base.
        Assert.NotNull(Control.GetSlot("UITipWin"));
        Assert.Equal(coins + UIGame.BaseWinCoins + 3, Solitaire.Data.DataStatistics.Instance.CoinNum);
        Assert.Contains("g_win.mp3", Audio.Played);
    }
}
