using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The win searches run on draw-three deals won in draw one only reorder or add searches:
/// every answer they decide must agree with the solve without them, and their wins must replay.</summary>
public class WinSearchTests
{
    /// <summary>Deal 15 of seed 1: the long search, following the draw-one win in one fixed order,
    /// leaves it unknown within the bench's budget; a shuffled try that follows the same win finds
    /// it in a few hundred positions.</summary>
    [Fact]
    public void HintedShuffledTriesWinADealTheLongSearchMisses()
    {
        var pos = DealList.Layout(DealList.Shuffled(1, 15), 3);
        var hinted = new KlondikeSolver(1_200_000).Solve(pos, 1_200_000);
        Assert.Equal(Outcome.Won, hinted.Outcome);
        AssertReplays(pos, hinted);
        var plain = new KlondikeSolver(1_200_000) { HintShuffledTries = false };
        Assert.Equal(Outcome.Unknown, plain.Solve(pos, 1_200_000).Outcome);
    }

    [Fact]
    public void HintedShuffledTriesChangeNoAnswer()
    {
        const int budget = 400_000;
        var solver = new KlondikeSolver(budget);
        var plain = new KlondikeSolver(budget) { HintShuffledTries = false };
        int decided = 0;
        for (int n = 1; n <= 60; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), 3);
            var with = solver.Solve(pos, budget);
            var without = plain.Solve(pos, budget);
            AssertReplays(pos, with);
            if (with.Outcome != Outcome.Unknown && without.Outcome != Outcome.Unknown)
            {
                Assert.Equal(without.Outcome, with.Outcome);
                decided++;
            }
        }
        Assert.True(solver.HintedShuffledTries > 0, "the shuffled tries never followed a draw-one win");
        Assert.True(decided >= 40, $"only {decided} deals decided both ways");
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
