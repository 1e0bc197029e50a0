using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The solver folds positions, plays safe cards up by itself and puts off moves that
/// cannot pay yet; none of that may change an answer. Random small endgames are solved both by
/// the solver and by the plain breadth-first search, and the answers must agree.</summary>
public class SolverExactnessTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AgreesWithPlainSearchOnRandomEndgames(int draw)
    {
        // Draw three marks proven losses in every search here, as endgames need only short ones.
        var solver = new KlondikeSolver(200_000) { MarkFromBudget = 0 };
        var unpruned = Unpruned.Solver(200_000);
        int decided = 0;
        for (int i = 0; i < 80; i++)
        {
            var pos = RandomEndgame(new DealRandom((ulong)(draw * 1000 + i)), draw);
            bool? naive = NaiveSearch.CanWin(new TableModel(pos), maxStates: 3_000);
            if (naive == null)
            {
                continue;
            }
            var result = solver.Solve(pos, 200_000);
            Assert.NotEqual(Outcome.Unknown, result.Outcome);
            Assert.Equal(naive.Value, result.Outcome == Outcome.Won);
            Assert.Equal(result.Outcome, unpruned.Solve(pos, 200_000).Outcome);
            if (result.Outcome == Outcome.Won)
            {
                string moves = SolutionWriter.Write(new TableModel(pos), result.Path);
                Assert.True(Replayer.ReplaysToWin(new TableModel(pos), moves, out string error), error);
            }
            decided++;
        }
        Assert.True(decided >= 5, $"only {decided} positions small enough for the plain search");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void BlockadesCutBeforeAnySearchAreTrueLosses(int draw)
    {
        var solver = new KlondikeSolver(1_000);
        int blocked = 0;
        for (int i = 0; i < 4000 && blocked < 12; i++)
        {
            var pos = RandomEndgame(new DealRandom((ulong)(draw * 100_000 + i)), draw, missing: 6, piles: 3);
            if (!solver.IsBlockedForGood(pos))
            {
                continue;
            }
            bool? naive = NaiveSearch.CanWin(new TableModel(pos), maxStates: 50_000);
            if (naive != null)
            {
                Assert.False(naive.Value, $"endgame {i} is won but was cut as blocked");
                blocked++;
            }
        }
        Assert.True(blocked >= 12, $"only {blocked} blocked endgames checked");
    }

    /// <summary>Some choices only show up in whole deals: positions no better than one searched (a run
    /// moved and straight back, talon cards taken in another order), moves whose obligation nothing
    /// can meet, one position under several obligations to the same pile, a ready card on a face-up
    /// card going up by itself, positions a move or two away from one proven lost (a talon card
    /// played, a run moved from another pile top or an empty pile, a card laid from the talon or
    /// its foundation under a run that lay elsewhere, looked up under an obligation too), draw
    /// three's proven losses keyed blind to which twin carries which run (and looked up at lower
    /// drawn counts), draw-three drawn counts told apart only by talon
    /// cards that cannot be played, one card going onto either of two tops of the same rank and colour, the
    /// order of draw three's talon plays, draw three following the draw-one win, and draw-three
    /// positions cut as lost by a small draw-one search. Whole deals are solved with and without
    /// each; every answer both decide must agree, and the choice must have come into play.</summary>
    [Theory]
    [InlineData(1, "dominated")]
    [InlineData(3, "dominated")]
    [InlineData(1, "dead ends")]
    [InlineData(1, "obligations")]
    [InlineData(3, "dead ends")]
    [InlineData(1, "raised")]
    [InlineData(3, "raised")]
    [InlineData(1, "talon returns")]
    [InlineData(3, "talon returns")]
    [InlineData(1, "moved runs")]
    [InlineData(3, "moved runs")]
    [InlineData(1, "runs from empty piles")]
    [InlineData(1, "covered lays")]
    [InlineData(3, "covered lays")]
    [InlineData(1, "obliged look-ups")]
    [InlineData(3, "proven losses", 250_000)]
    [InlineData(3, "twin-blind losses", 250_000)]
    [InlineData(3, "loss neighbours", 250_000)]
    [InlineData(3, "frozen talon")]
    [InlineData(1, "twin parents")]
    [InlineData(3, "twin parents")]
    [InlineData(3, "talon order")]
    [InlineData(3, "hints", 250_000)]
    [InlineData(3, "probes", 250_000)]
    public void WholeDealAnswersDoNotDependOnCutsOrOrder(int draw, string choice, int budget = 100_000)
    {
        // Draw three's long search, the one that follows the draw-one win, only runs when the
        // best-first search before it leaves part of the budget.
        var solver = new KlondikeSolver(budget);
        if (choice == "probes")
        {
            solver.ProbeDrawOne = true;
        }
        if (choice is "proven losses" or "twin-blind losses" or "loss neighbours")
        {
            // Every search marks, the short tries too, so that small deals reach the marks.
            solver.MarkFromBudget = 0;
        }
        var plain = choice switch
        {
            "probes" => new KlondikeSolver(budget) { ProbeDrawOne = false },
            "hints" => new KlondikeSolver(budget) { FollowDrawOneWin = false },
            "dead ends" => new KlondikeSolver(budget) { CutDeadEnds = false },
            "obligations" => new KlondikeSolver(budget) { MergeObligations = false },
            "raised" => new KlondikeSolver(budget) { RaiseReadyOnRuns = false },
            "talon returns" => new KlondikeSolver(budget) { SkipTalonReturns = false },
            "moved runs" => new KlondikeSolver(budget) { SkipMovedRuns = false },
            "runs from empty piles" => new KlondikeSolver(budget) { SkipRunsFromEmptyPiles = false },
            "covered lays" => new KlondikeSolver(budget) { SkipCoveredLays = false },
            "obliged look-ups" => new KlondikeSolver(budget) { LookUpObligedPositions = false },
            "proven losses" => new KlondikeSolver(budget) { ProveLossesInDrawThree = false },
            "twin-blind losses" => new KlondikeSolver(budget) { TwinBlindLossesInDrawThree = false, MarkFromBudget = 0 },
            "loss neighbours" => new KlondikeSolver(budget) { DrawThreeLossNeighbours = false, MarkFromBudget = 0 },
            "frozen talon" => new KlondikeSolver(budget) { FoldFrozenTalon = false },
            "twin parents" => new KlondikeSolver(budget) { OneOfTwinParents = false },
            "talon order" => new KlondikeSolver(budget) { DeepTalonFirst = false },
            _ => new KlondikeSolver(budget) { SkipDominated = false },
        };
        int decided = 0, reordered = 0;
        for (int n = 1; n <= 60; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), draw);
            var with = solver.Solve(pos, budget);
            var without = plain.Solve(pos, budget);
            if (with.Outcome != Outcome.Unknown && without.Outcome != Outcome.Unknown)
            {
                Assert.Equal(without.Outcome, with.Outcome);
                decided++;
            }
            reordered += with.States != without.States ? 1 : 0;
        }
        long fired = choice switch
        {
            "hints" => solver.HintedSearches,
            "probes" => solver.ProbeCuts,
            "dead ends" => solver.DeadEndCuts,
            "obligations" => solver.ObligationMerges,
            "raised" => solver.ReadyRaises,
            "talon returns" => solver.TalonReturnSkips,
            "moved runs" => solver.MovedRunSkips,
            "runs from empty piles" => solver.RunFromEmptySkips,
            "covered lays" => solver.CoveredLaySkips,
            "obliged look-ups" => reordered,
            "proven losses" => solver.DrawThreeLossSkips,
            "twin-blind losses" => solver.TwinBlindSkips,
            "loss neighbours" => solver.NeighbourLossSkips,
            "frozen talon" => solver.FrozenFolds,
            "twin parents" => solver.TwinParentSkips,
            "talon order" => reordered,
            _ => solver.DominatedSkips,
        };
        Assert.True(fired > 0, $"{choice} never came into play");
        Assert.True(decided >= 40, $"only {decided} deals decided both ways");
    }

    /// <summary>Draw-one deals of seed 2 that were taken for lost when positions were skipped for
    /// one merely searched, not yet proven lost, with a talon card of theirs back in the talon:
    /// that one's own search may still lean on the skipped position's win. They are won.</summary>
    [Theory]
    [InlineData(402)]
    [InlineData(835)]
    public void SkipsLeanOnlyOnProvenLosses(int deal)
    {
        var pos = DealList.Layout(DealList.Shuffled(2, deal), 1);
        var result = new KlondikeSolver(100_000).Solve(pos, 100_000);
        Assert.Equal(Outcome.Won, result.Outcome);
        AssertReplays(pos, result);
    }

    /// <summary>The best-first search keeps positions apart from their moves and joins the moves
    /// back up at the end, and claims a loss when it runs out of positions: under every evaluation
    /// it is run with, its answers must agree with the plain search on endgames and with the
    /// depth-first solver on whole deals, and every win it finds must replay. The jittered
    /// evaluations are only run in draw three.</summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(3, -1)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    public void BestFirstAnswersAgreeAndItsWinsReplay(int draw, int tryIndex)
    {
        var evaluation = tryIndex < 0 ? KlondikeSolver.PlainEvaluation : SearchSchedule.BestFirstTries[tryIndex].Evaluation;
        var solver = new KlondikeSolver(200_000);
        int endgames = 0, deals = 0;
        for (int i = 0; i < 80; i++)
        {
            var pos = RandomEndgame(new DealRandom((ulong)(draw * 1000 + i)), draw);
            bool? naive = NaiveSearch.CanWin(new TableModel(pos), maxStates: 3_000);
            if (naive == null)
            {
                continue;
            }
            var result = solver.SolveBestFirst(pos, 200_000, evaluation);
            Assert.Equal(naive.Value ? Outcome.Won : Outcome.Lost, result.Outcome);
            AssertReplays(pos, result);
            endgames++;
        }
        for (int n = 1; n <= 30; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), draw);
            var best = solver.SolveBestFirst(pos, 50_000, evaluation);
            var exact = solver.Solve(pos, 200_000);
            if (best.Outcome != Outcome.Unknown && exact.Outcome != Outcome.Unknown)
            {
                Assert.Equal(exact.Outcome, best.Outcome);
                deals += best.Outcome == Outcome.Won ? 1 : 0;
            }
            AssertReplays(pos, best);
        }
        Assert.True(endgames >= 5 && deals >= 10, $"only {endgames} endgames and {deals} whole-deal wins checked");
    }

    /// <summary>The beam search drops positions, so it may only ever claim wins: each one must be
    /// true (the plain search or the depth-first solver agrees) and replay.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void BeamWinsAreTrueAndReplay(int draw)
    {
        var solver = new KlondikeSolver(200_000);
        int wins = 0;
        for (int i = 0; i < 80; i++)
        {
            var pos = RandomEndgame(new DealRandom((ulong)(draw * 1000 + i)), draw);
            bool? naive = NaiveSearch.CanWin(new TableModel(pos), maxStates: 3_000);
            if (naive == null)
            {
                continue;
            }
            var result = solver.SolveBeam(pos, 50_000, 20);
            Assert.NotEqual(Outcome.Lost, result.Outcome);
            Assert.True(naive.Value || result.Outcome != Outcome.Won, $"endgame {i} is lost but the beam won it");
            AssertReplays(pos, result);
            wins += result.Outcome == Outcome.Won ? 1 : 0;
        }
        for (int n = 1; n <= 30; n++)
        {
            var pos = DealList.Layout(DealList.Shuffled(5, n), draw);
            var beamed = solver.SolveBeam(pos, 50_000, 200);
            Assert.NotEqual(Outcome.Lost, beamed.Outcome);
            if (beamed.Outcome == Outcome.Won)
            {
                Assert.NotEqual(Outcome.Lost, solver.Solve(pos, 200_000).Outcome);
                AssertReplays(pos, beamed);
                wins++;
            }
        }
        Assert.True(wins >= 10, $"only {wins} beam wins checked");
    }

    /// <summary>Draw-three deals (seed 1) the depth-first searches leave unknown within the bench's
    /// budget and the plain best-first search too, but the later tries win: 22, 697 and 709 the
    /// jittered best-first ones, 157 and 430 the beam. A depth-first search of 2 to 3 million
    /// positions wins 22, 697, 709 and 157 as well; 430 it leaves unknown even at 16 million. The
    /// whole solve must win them, with a win that replays.</summary>
    [Theory]
    [InlineData(22)]
    [InlineData(697)]
    [InlineData(709)]
    [InlineData(157)]
    [InlineData(430)]
    public void LaterTriesWinDealsThePlainSearchesMiss(int deal)
    {
        var pos = DealList.Layout(DealList.Shuffled(1, deal), 3);
        var solver = new KlondikeSolver(1_200_000);
        Assert.Equal(Outcome.Unknown, solver.SolveBestFirst(pos, 100_000).Outcome);
        var result = solver.Solve(pos, 1_200_000);
        Assert.Equal(Outcome.Won, result.Outcome);
        AssertReplays(pos, result);
    }

    /// <summary>The budget is a hard cap on positions however the phases of a solve share it
    /// out (short tries, the draw-one proof, the best-first search, the long search), including
    /// when one phase leaves nothing for the next.</summary>
    [Theory]
    [InlineData(1, 3_000)]
    [InlineData(3, 3_000)]
    [InlineData(3, 40_000)]
    [InlineData(3, 120_000)]
    public void SolvesNeverSpendMoreThanTheirBudget(int draw, int budget)
    {
        var solver = new KlondikeSolver(budget);
        for (int n = 1; n <= 40; n++)
        {
            var result = solver.Solve(DealList.Layout(DealList.Shuffled(9, n), draw), budget);
            Assert.True(result.States <= budget, $"deal {n}: {result.States} positions for a budget of {budget}");
        }
    }

    private static void AssertReplays(Position pos, SolveResult result)
    {
        if (result.Outcome == Outcome.Won)
        {
            string moves = SolutionWriter.Write(new TableModel(pos), result.Path);
            Assert.True(Replayer.ReplaysToWin(new TableModel(pos), moves, out string error), error);
        }
    }

    /// <summary>Foundations partly built; the other cards dealt at random to the first few piles (face down
    /// under a face-up top) and the talon (about <paramref name="talonTenths"/> tenths of them).</summary>
    internal static Position RandomEndgame(DealRandom rng, int draw, int missing = 4, int piles = 7, int talonTenths = 3)
    {
        var heights = new int[4];
        var rest = new List<int>();
        for (int s = 0; s < 4; s++)
        {
            heights[s] = 13 - rng.Next(missing);
            for (int r = heights[s] + 1; r <= 13; r++)
            {
                rest.Add(CardInfo.Make(s, r));
            }
        }
        rng.Shuffle(rest);
        var table = Enumerable.Range(0, 7).Select(_ => new List<int>()).ToArray();
        var talon = new List<int>();
        foreach (int c in rest)
        {
            int where = rng.Next(10);
            if (where < 10 - talonTenths)
            {
                table[where % piles].Add(c);
            }
            else
            {
                talon.Add(c);
            }
        }
        var hidden = table.Select(p => Math.Max(0, p.Count - 1)).ToArray();
        return new Position(draw, table.Select(p => p.ToArray()).ToArray(), hidden, heights, talon.ToArray(), 0);
    }
}
