using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The table keys piles in any order alike, but must still tell apart which pile each
/// card lies in.</summary>
public class PositionKeyTests
{
    /// <summary>The nine of spades may lie on the ten of diamonds or the ten of hearts, both at
    /// the fourth card of their piles. Keyed as a plain sum of (card, height) over all piles, the
    /// two positions were one, and the search, having met one, skipped the other; but only with
    /// the nine on the ten of hearts can the ten of diamonds go straight up, and the search from
    /// here was taken for lost though it wins.</summary>
    [Fact]
    public void RunOnEitherOfTwoCardsAtOneHeightIsTwoPositions()
    {
        var pos = Positions.Make(1, ["KC QH JC TD 9S", "9H 8S 7H", "6H 9C JD* TH", "QC KH 8C* QS JH TS", "KD JS 8H* TC", "KS QD"], [7, 5, 7, 9], "");
        var plain = Unpruned.Solver(100_000);
        Assert.Equal(Outcome.Won, plain.Solve(pos, 100_000).Outcome);
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
    }
}
