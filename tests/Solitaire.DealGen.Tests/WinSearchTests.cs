using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The win searches run on draw-three deals won in draw one only reorder or add searches:
/// every answer they decide must agree with the solve without them, and their wins must replay.</summary>
public class WinSearchTests
{
    /// <summary>The discrepancy searches leave lines out, so they may claim a loss only when the
    /// cap left out nothing: on whole deals of both modes every answer they decide must agree with
    /// the exact solve, every win must replay, and both kinds of answer must turn up.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void DiscrepancyAnswersAgreeAndItsWinsReplay(int draw)
    {
        var solver = new KlondikeSolver(200_000);
        int wins = 0;
        long proofsBefore = solver.DiscrepancyProofs;
        for (int n = 1; n <= 40; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), draw);
            var capped = solver.SolveByDiscrepancies(pos, 50_000);
            var exact = solver.Solve(pos, 200_000);
            if (capped.Outcome != Outcome.Unknown && exact.Outcome != Outcome.Unknown)
            {
                Assert.Equal(exact.Outcome, capped.Outcome);
            }
            AssertReplays(pos, capped);
            wins += capped.Outcome == Outcome.Won ? 1 : 0;
        }
        Assert.True(wins >= 10, $"only {wins} discrepancy wins checked");
        Assert.True(solver.DiscrepancyProofs > proofsBefore, "no discrepancy search proved a loss");
    }

    /// <summary>Deals 108, 198 and 430 of seed 1: in the order of the draw-one win, one plain
    /// depth-first search is still buried under an early wrong turn after a million positions,
    /// while the discrepancy search, trying the early departures first, wins within the 100,000
    /// positions the win tries give it. Both searches run alone, so the property holds whatever
    /// the tries around them win.</summary>
    [Theory]
    [InlineData(108)]
    [InlineData(198)]
    [InlineData(430)]
    public void DiscrepancySearchWinsWhatThePlainSearchBuries(int deal)
    {
        var pos = DealList.Layout(DealList.Shuffled(1, deal), 3);
        var solver = new KlondikeSolver(1_000_000);
        var result = solver.SolveAlongDrawOneWin(pos, 100_000, discrepancies: true);
        Assert.Equal(Outcome.Won, result.Outcome);
        AssertReplays(pos, result);
        Assert.Equal(Outcome.Unknown, solver.SolveAlongDrawOneWin(pos, 1_000_000, discrepancies: false).Outcome);
    }

    private static void AssertReplays(Position pos, SolveResult result)
    {
        if (result.Outcome == Outcome.Won)
        {
            string moves = SolutionWriter.Write(new TableModel(pos), result.Path);
            Assert.True(Replayer.ReplaysToWin(new TableModel(pos), moves, out string error), error);
        }
    }
}
