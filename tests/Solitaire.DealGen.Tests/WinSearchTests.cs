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

    /// <summary>Deals 108 and 430 of seed 1: in the order of the draw-one win, one plain
    /// depth-first search is still buried under an early wrong turn after a million positions,
    /// while the discrepancy search, trying the early departures first, wins within the 100,000
    /// positions the win tries give it. Both searches run alone, so the property holds whatever
    /// the tries around them win.</summary>
    [Theory]
    [InlineData(108)]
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

    /// <summary>Deal 316 of seed 1: the draw-one win's placements send the discrepancy search
    /// along them down a dead end, while the same search in the solver's own order wins within
    /// the positions the win tries give it.</summary>
    [Theory]
    [InlineData(1, 316)]
    public void OwnOrderDiscrepanciesWinWhatTheDrawOneWinsOrderMisses(int seed, int deal)
    {
        var pos = DealList.Layout(DealList.Shuffled(seed, deal), 3);
        var solver = new KlondikeSolver(220_000);
        var own = solver.SolveByDiscrepancies(pos, 220_000);
        Assert.Equal(Outcome.Won, own.Outcome);
        AssertReplays(pos, own);
        Assert.NotEqual(Outcome.Won, solver.SolveAlongDrawOneWin(pos, 220_000, discrepancies: true).Outcome);
    }

    /// <summary>The long search pauses for the win tries and goes on where it stood: paused every
    /// few positions (or at every one), it must end exactly as one search that never pauses, with
    /// the same answer after the same number of positions, and its win must replay.</summary>
    [Theory]
    [InlineData(402, 1)]
    [InlineData(189, 5_000)]
    [InlineData(742, 7_000)]
    public void PausedLongSearchEndsAsIfNeverPaused(int deal, int slice)
    {
        var pos = DealList.Layout(DealList.Shuffled(1, deal), 3);
        var solver = new KlondikeSolver(400_000);
        var paused = solver.SolveLongSearchInSlices(pos, 400_000, slice);
        var whole = solver.SolveAlongDrawOneWin(pos, 400_000, discrepancies: false);
        Assert.NotEqual(Outcome.Unknown, whole.Outcome);
        Assert.Equal(whole.Outcome, paused.Outcome);
        Assert.Equal(whole.States, paused.States);
        AssertReplays(pos, paused);
    }

    /// <summary>With the long search run between the win tries instead of after them all, every
    /// answer decided on whole deals must agree with the tries-first order and every win replay;
    /// deal 402 of seed 1, whose loss the long search proves in a few thousand positions, must
    /// no longer pay for every try first.</summary>
    [Fact]
    public void TriesBesideTheLongSearchAgreeWithTriesFirst()
    {
        var beside = new KlondikeSolver(400_000);
        var first = new KlondikeSolver(400_000) { TriesBesideLongSearch = false };
        int decided = 0;
        for (int n = 1; n <= 30; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), 3);
            var a = beside.Solve(pos, 200_000);
            var b = first.Solve(pos, 200_000);
            if (a.Outcome != Outcome.Unknown && b.Outcome != Outcome.Unknown)
            {
                Assert.Equal(b.Outcome, a.Outcome);
                decided++;
            }
            AssertReplays(pos, a);
        }
        Assert.True(decided >= 20, $"only {decided} deals decided by both");
        var lost = DealList.Layout(DealList.Shuffled(1, 402), 3);
        var early = beside.Solve(lost, 400_000);
        var late = first.Solve(lost, 400_000);
        Assert.Equal(Outcome.Lost, early.Outcome);
        Assert.Equal(Outcome.Lost, late.Outcome);
        Assert.True(early.States * 3 < late.States * 2, $"{early.States} positions beside the tries, {late.States} after them");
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
