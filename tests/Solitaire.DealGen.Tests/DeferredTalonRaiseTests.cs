using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

public class DeferredTalonRaiseTests
{
    public static TheoryData<string[], int[], string> Positions => new()
    {
        // 9C may only go up from the talon once TC can follow; TC lies face up under 9D, and 9D only
        // leaves TC once TC is ready to go up. Waiting for TC to be a pile top first would have each
        // move wait on the other.
        { ["8D 7D* TC 9D", "KD QS", "KC QD", "JD TS", "KH KS 9S* QC", "JS", "JC TD"], [8, 12, 8, 6], "9C" },
        // The same knot further down a search of a whole deal (seed 3's deal 269 in draw one).
        { ["KH QC", "TS", "9H 8S", "4C 7D* TH 9C 8D 7S", "9D 9S JC 5S* 5C", "QH KS JS 6H QD* TD", "7H KC 3H KD 8H* 7C"], [3, 2, 4, 5], "TC 6D QS 6C 4H JH 6S 5H 8C JD" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void WonPositionsWhoseWinRaisesATalonCardEarlyAreWon(string[] piles, int[] foundations, string talon)
    {
        var pos = Tests.Positions.Make(1, piles, foundations, talon);
        var plain = new KlondikeSolver(100_000) { DeferUselessMoves = false, CutDeadEnds = false }.Solve(pos, 100_000);
        Assert.Equal(Outcome.Won, plain.Outcome);
        var result = new KlondikeSolver(100_000).Solve(pos, 100_000);
        Assert.Equal(Outcome.Won, result.Outcome);
        string moves = SolutionWriter.Write(new TableModel(pos), result.Path);
        Assert.True(Replayer.ReplaysToWin(new TableModel(pos), moves, out string error), error);
    }
}
