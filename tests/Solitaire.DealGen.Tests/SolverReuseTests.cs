using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>One solver solves deal after deal and keeps what it can between them: its tables and
/// filters, and in draw three the folded drawn counts of the positions it met lately, keyed by
/// the cards without their order in the talon. Nothing kept may change how a deal is searched.</summary>
public class SolverReuseTests
{
    [Fact]
    public void ReusedSolverSearchesEachDealAsAFreshOne()
    {
        // Past the budget from which draw three marks proven losses, so its filter is used too.
        const int budget = 120_000;
        var reused = new KlondikeSolver(budget);
        foreach (int n in new[] { 4, 9, 4 })
        {
            var deal = DealList.Layout(DealList.Shuffled(5, n), 3);
            var drawOne = new Position(1, deal.Piles, deal.Hidden, deal.Foundations, deal.Talon, 0);
            foreach (var pos in new[] { deal, drawOne })
            {
                var fresh = new KlondikeSolver(budget).Solve(pos, budget);
                var again = reused.Solve(pos, budget);
                Assert.True((fresh.Outcome, fresh.States) == (again.Outcome, again.States),
                    $"deal {n}, draw {pos.Draw}: fresh {fresh.Outcome} in {fresh.States}, reused {again.Outcome} in {again.States}");
            }
        }
    }

    /// <summary>The same cards with the talon the other way round key alike, but taps reach other
    /// cards: a drawn count folded for one order must not be taken for the other.</summary>
    [Fact]
    public void FoldedDrawnCountsAreNotCarriedFromOneTalonOrderToAnother()
    {
        var reused = new KlondikeSolver(1_000);
        int differing = 0;
        for (int n = 1; n <= 30; n++)
        {
            var dealt = DealList.Layout(DealList.Shuffled(5, n), 3);
            // One card drawn: a count the taps may fold onward.
            var deal = new Position(3, dealt.Piles, dealt.Hidden, dealt.Foundations, dealt.Talon, 1);
            var reversed = new Position(3, dealt.Piles, dealt.Hidden, dealt.Foundations, [.. dealt.Talon.Reverse()], 1);
            int forward = new KlondikeSolver(1_000).KeyedDrawnCount(deal);
            int backward = new KlondikeSolver(1_000).KeyedDrawnCount(reversed);
            Assert.Equal(forward, reused.KeyedDrawnCount(deal));
            Assert.Equal(backward, reused.KeyedDrawnCount(reversed));
            differing += forward != backward ? 1 : 0;
        }
        Assert.True(differing > 0, "no deal folds its two talon orders differently");
    }
}
