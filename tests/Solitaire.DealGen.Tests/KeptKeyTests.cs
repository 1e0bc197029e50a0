using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The keys the search keeps move by move (each pile's sum and their mixed total, the
/// foundations' and talon's parts, the twin-blind key) must equal what the cards give when worked
/// out afresh, at positions all through real searches: a key kept stale in one mode gave wrong
/// answers there while every search still ended.</summary>
public class KeptKeyTests
{
    public static TheoryData<int, bool> Modes => new()
    {
        { 1, true },
        { 3, true },
        { 3, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void KeptKeysMatchFreshKeysThroughWholeDeals(int draw, bool twinBlindDrawThree)
    {
        const int budget = 80_000;
        var solver = new KlondikeSolver(budget) { TwinBlindLossesInDrawThree = twinBlindDrawThree, KeyCheckEvery = 7 };
        var outcomes = new HashSet<Outcome>();
        // A few quick wins and the deals lost within the budget in both modes.
        foreach (int n in new[] { 1, 2, 3, 4, 5, 37, 42, 48, 50 })
        {
            outcomes.Add(solver.Solve(DealList.Layout(DealList.Shuffled(1, n), draw), budget).Outcome);
            Assert.True(solver.KeyFault is null, $"deal {n}: {solver.KeyFault}");
        }
        Assert.Contains(Outcome.Won, outcomes);
        Assert.Contains(Outcome.Lost, outcomes);
        Assert.True(solver.KeyChecks > 5_000, $"only {solver.KeyChecks} positions checked");
    }

    /// <summary>Small endgames searched to the end, so every undo back to the start is checked too,
    /// with foundation cards coming back and the talon drawn through in both modes.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void KeptKeysMatchFreshKeysThroughEndgames(int draw)
    {
        string[][] piles =
        [
            ["KC QH JC TD 9S", "9H 8S 7H", "6H 9C JD* TH", "QC KH 8C* QS JH TS", "KD JS 8H* TC", "KS QD"],
            ["5S* 3H* 4H", "6D", "KC QH JC TH 9C 8H 7C 6H", "KH QC JH TC 9H 8C 7H 6C", "KS QD JS TD 9S 8D 7S", "KD QS JD TS 9D 8S 7D 6S", ""],
            ["KH QC", "TS", "9H 8S", "4C 7D* TH 9C 8D 7S", "9D 9S JC 5S* 5C", "QH KS JS 6H QD* TD", "7H KC 3H KD 8H* 7C"],
        ];
        int[][] foundations = [[7, 5, 7, 9], [5, 2, 4, 5], [3, 2, 4, 5]];
        string[] talons = ["", "5H", "TC 6D QS 6C 4H JH 6S 5H 8C JD"];
        var solver = new KlondikeSolver(100_000) { KeyCheckEvery = 1 };
        for (int i = 0; i < piles.Length; i++)
        {
            solver.Solve(Positions.Make(draw, piles[i], foundations[i], talons[i]), 100_000);
            Assert.True(solver.KeyFault is null, $"endgame {i}: {solver.KeyFault}");
        }
        Assert.True(solver.KeyChecks > 20, $"only {solver.KeyChecks} positions checked");
    }
}
