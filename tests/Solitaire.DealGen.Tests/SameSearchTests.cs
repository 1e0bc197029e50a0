using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>Shortcuts that only make the solver faster must leave every search exactly as it was:
/// the same answer after the same number of positions.</summary>
public class SameSearchTests
{
    /// <summary>A move list under an obligation is narrowed to the moves that can meet it before
    /// they are worked out; built in full and filtered afterwards it must hold the same moves in
    /// the same order, so whole deals take the same positions to the same answers.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void NarrowingObligedMoveListsChangesNoSearch(int draw)
    {
        const int budget = 300_000;
        var narrowed = new KlondikeSolver(budget);
        var full = new KlondikeSolver(budget) { NarrowObligedMoves = false };
        int lost = 0;
        for (int n = 1; n <= 40; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), draw);
            var fast = narrowed.Solve(pos, budget);
            var slow = full.Solve(pos, budget);
            Assert.Equal(slow.Outcome, fast.Outcome);
            Assert.Equal(slow.States, fast.States);
            lost += fast.Outcome == Outcome.Lost ? 1 : 0;
        }
        Assert.True(lost > 0, "no deal searched to the end");
    }

    /// <summary>The drawn counts reachable by taps alone, as a bit mask, against taps played out
    /// one by one: from the drawn count up by three to the whole talon, then after the turn-over
    /// up by three from nothing drawn.</summary>
    [Fact]
    public void ReachableDrawnCountsAreThoseTapsReach()
    {
        for (int length = 1; length <= DealList.TalonSize; length++)
        {
            for (int drawn = 0; drawn <= length; drawn++)
            {
                ulong tapped = 0;
                int d = drawn;
                for (int tap = 0; tap < 2 * length + 2; tap++)
                {
                    tapped |= d > 0 ? 1UL << d : 0;
                    d = d == length ? 0 : Math.Min(d + 3, length);
                }
                Assert.Equal(tapped, KlondikeSolver.ReachableCounts(length, drawn));
            }
        }
    }
}
