using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

public class DeferredTalonRaiseTests
{
    [Fact]
    public void TalonCardGoesUpWhileTheNextOfItsSuitLiesUnderARun()
    {
        // 9C may only go up from the talon once TC can follow; TC lies face up under 9D, and 9D
        // only leaves TC once TC is ready to go up. Waiting for TC to be a pile top first would
        // have each move wait on the other, and a won deal would be "proven" lost.
        var pos = Positions.Make(1, ["8D 7D* TC 9D", "KD QS", "KC QD", "JD TS", "KH KS 9S* QC", "JS", "JC TD"], [8, 12, 8, 6], "9C");
        var result = new KlondikeSolver(100_000).Solve(pos, 100_000);
        Assert.Equal(Outcome.Won, result.Outcome);
        string moves = SolutionWriter.Write(new TableModel(pos), result.Path);
        Assert.True(Replayer.ReplaysToWin(new TableModel(pos), moves, out string error), error);
        var plain = new KlondikeSolver(100_000) { DeferUselessMoves = false, CutDeadEnds = false }.Solve(pos, 100_000);
        Assert.Equal(Outcome.Won, plain.Outcome);
    }
}
