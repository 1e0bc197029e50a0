using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

public class HandMadePositionTests
{
    // 4H must move to free 3H beneath it; the only black five it can go on is 5C, already up.
    private static Position NeedsFoundationReturn() => Positions.Make(1,
        ["5S* 3H* 4H", "6D", "KC QH JC TH 9C 8H 7C 6H", "KH QC JH TC 9H 8C 7H 6C", "KS QD JS TD 9S 8D 7S", "KD QS JD TS 9D 8S 7D 6S", ""],
        [5, 2, 4, 5], "5H");

    private static Position ClubsOnly(int draw, string talon) =>
        Positions.Make(draw, ["KC", "QC", "JC", "TC", "9C", "8C", "7C"], [0, 13, 13, 13], talon);

    private static string SolveAndReplay(Position pos, out Outcome outcome, bool allowReturn = true)
    {
        var solver = new KlondikeSolver(100_000) { AllowFoundationReturn = allowReturn };
        var result = solver.Solve(pos, 100_000);
        outcome = result.Outcome;
        if (outcome != Outcome.Won)
        {
            return "";
        }
        string moves = SolutionWriter.Write(new TableModel(pos), result.Path);
        Assert.True(Replayer.ReplaysToWin(new TableModel(pos), moves, out string error), error);
        return moves;
    }

    [Fact]
    public void DealWonOnlyByTakingACardBackFromAFoundation()
    {
        string moves = SolveAndReplay(NeedsFoundationReturn(), out var outcome);
        Assert.Equal(Outcome.Won, outcome);
        // 5C (id 4) comes down from its foundation onto a red six.
        Assert.Matches(@"(^| )4>[0-6]( |$)", moves);

        SolveAndReplay(NeedsFoundationReturn(), out var withoutReturn, allowReturn: false);
        Assert.Equal(Outcome.Lost, withoutReturn);
    }

    [Fact]
    public void DrawThreeDealNeedingSeveralPassesIsWonAndReplays()
    {
        var pos = ClubsOnly(3, "5C 4C 2C 3C 6C AC");
        Assert.False(NaiveSearch.CanWin(new TableModel(pos), maxPasses: 1));
        string moves = SolveAndReplay(pos, out var outcome);
        Assert.Equal(Outcome.Won, outcome);
        var table = new TableModel(pos);
        Replayer.ReplaysToWin(table, moves, out _);
        Assert.True(table.Passes >= 2);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void TalonOrderDecidesBetweenDrawOneAndDrawThree(int draw, bool winnable)
    {
        var expected = winnable ? Outcome.Won : Outcome.Lost;
        // In draw three only 4C and AC, then 6C, ever reach the top: 2C stays buried for good.
        var pos = ClubsOnly(draw, "2C 3C 4C 5C 6C AC");
        SolveAndReplay(pos, out var outcome);
        Assert.Equal(expected, outcome);
        Assert.Equal(expected == Outcome.Won, NaiveSearch.CanWin(new TableModel(pos)));
    }

    [Fact]
    public void DealBlockedForGoodIsProvenLostBeforeAnySearch()
    {
        // TH can go neither up (9H lies beneath it) nor onto a black jack (both beneath it too).
        var pos = Positions.Make(1, ["JC* JS* 9H* TH", "KC", "KS"], [10, 8, 10, 13], "QC QS JH QH KH");
        var result = new KlondikeSolver(100_000).Solve(pos, 100_000);
        Assert.Equal(Outcome.Lost, result.Outcome);
        Assert.Equal(1, result.States);
        var searched = new KlondikeSolver(100_000) { DetectDeadlocks = false }.Solve(pos, 100_000);
        Assert.Equal(Outcome.Lost, searched.Outcome);
        Assert.False(NaiveSearch.CanWin(new TableModel(pos)));
    }
}
