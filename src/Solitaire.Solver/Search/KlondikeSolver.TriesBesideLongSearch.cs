
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>When false, a draw-three deal won in draw one runs its win tries first and only
    /// then the long search, from scratch (kept so tests can show the answers agree).</summary>
    public bool TriesBesideLongSearch { get; set; } = true;

    /// <summary>
    /// The win tries for a draw-three deal won in draw one, each with the positions the long
    /// search gets to search before it: evaluation, positions, beam width (0 for best-first, -1
    /// for the discrepancy search along the draw-one win, -2 for the one in the solver's own
    /// order), and the long search's positions in all before the try runs. The long search is
    /// only paused between tries, never restarted, so a loss it proves in 60,000 positions no
    /// longer waits behind every try first, and nothing it searched is searched again. Measured
    /// on deals 1..1000 of seeds 1 to 3: with the long search this early, the best-first tries
    /// won nothing the others missed, and the losses they used to prove cheaply it proves as
    /// cheaply itself; the own-order discrepancy search comes last as the dearest, and wins
    /// 215 and 316 of seed 1, 731 of seed 2 and 536 of seed 3. Since draw three's proven losses
    /// are keyed blind to twins the long search proves most losses far sooner, so it goes two and
    /// a half times as far before each try as it did: on seeds 1 to 3 that spared 3.5 million
    /// positions in all (the own-order try no longer paid by losses proven under 875,000; deal 38
    /// of seed 1 is won half a million positions later); 1.7 or five times as far did worse.
    /// </summary>
    internal static readonly (BestFirstEvaluation Evaluation, long Budget, int BeamWidth, long LongSearchFirst)[] TriesBeside =
    [
        (PlainEvaluation, 80_000, -1, 50_000),
        (PlainEvaluation, 110_000, 1000, 200_000),
        (PlainEvaluation, 220_000, OwnOrderDiscrepancies, 875_000),
    ];

    /// <summary>The solver the tries run on, so the paused long search keeps its table and line.</summary>
    private KlondikeSolver? tryRunner;

    /// <summary>The frame a paused depth-first search goes on from; -1 when none is paused.</summary>
    private int pausedDepth = -1;

    /// <summary>Set while the depth-first search may pause at its budget instead of ending.</summary>
    private bool pausable;

    /// <summary>Positions the paused search may still reach in all, once every pause is over.</summary>
    private long wholeLongBudget;

    /// <summary>The budget a probe's positions are held to: a pause must not cut a probe short,
    /// or the search would go on otherwise than it would have unpaused.</summary>
    private long ProbeRoom(long budget) => pausable ? Math.Max(budget, wholeLongBudget) : budget;

    /// <summary>Leaves the search where it can go on from: the move just made is taken back and
    /// will be made again.</summary>
    private void SuspendAt(int depth, int mark)
    {
        if (!pausable)
        {
            return;
        }
        UndoTo(mark);
        frameNext[depth]--;
        obligation = frameObl[depth];
        pausedDepth = depth;
    }

    /// <summary>
    /// The long search of a draw-three deal won in draw one, paused for the win tries in turn.
    /// <paramref name="spent"/> positions of <paramref name="budget"/> are gone already.
    /// </summary>
    private SolveResult SearchBesideTries(Position pos, long budget, long spent)
    {
        var runner = PrepareTryRunner();
        useHints = FollowDrawOneWin && HintsLearnt;
        HintedSearches += useHints ? 1 : 0;
        pausable = true;
        pausedDepth = -1;
        long longSpent = 0;
        SolveResult? answer = null;
        foreach (var (eval, tryBudget, width, longFirst) in TriesBeside)
        {
            wholeLongBudget = longSpent + budget - spent;
            answer = GoOnWithLongSearch(pos, Math.Min(longFirst, wholeLongBudget), ref longSpent, ref spent);
            if (answer != null || spent >= budget)
            {
                break;
            }
            if (width < 0 && !SearchDiscrepancies)
            {
                continue;
            }
            var tried = runner.RunWinTry(pos, eval, Math.Min(tryBudget, budget - spent), width);
            spent += tried.States;
            if (tried.Outcome != Outcome.Unknown)
            {
                answer = new SolveResult(tried.Outcome, tried.Path, spent);
                break;
            }
        }
        wholeLongBudget = longSpent + budget - spent;
        answer ??= GoOnWithLongSearch(pos, wholeLongBudget, ref longSpent, ref spent);
        pausable = false;
        pausedDepth = -1;
        StopMarkingLosses();
        useHints = false;
        return answer ?? new SolveResult(Outcome.Unknown, [], spent);
    }

    /// <summary>Runs the long search on until it has searched <paramref name="upTo"/> positions in
    /// all; its answer once decided, otherwise null.</summary>
    private SolveResult? GoOnWithLongSearch(Position pos, long upTo, ref long longSpent, ref long spent)
    {
        if (upTo <= longSpent && longSpent > 0)
        {
            return null;
        }
        SolveResult result;
        if (longSpent == 0)
        {
            Load(pos);
            table.Clear();
            result = SearchLoaded(Math.Max(1, upTo));
        }
        else
        {
            int depth = pausedDepth;
            pausedDepth = -1;
            result = RunFrames(depth, upTo);
        }
        spent += result.States - longSpent;
        longSpent = result.States;
        if (result.Outcome != Outcome.Unknown)
        {
            return new SolveResult(result.Outcome, result.Path, spent);
        }
        return pausedDepth >= 0 ? null : new SolveResult(Outcome.Unknown, [], spent);
    }

    private KlondikeSolver PrepareTryRunner()
    {
        long most = 0;
        foreach (var t in TriesBeside)
        {
            most = Math.Max(most, t.Budget);
        }
        tryRunner ??= new KlondikeSolver((int)Math.Min(most, MaxStates));
        var r = tryRunner;
        r.SkipDominated = SkipDominated;
        r.AllowFoundationReturn = AllowFoundationReturn;
        r.DeferUselessMoves = DeferUselessMoves;
        r.MergeObligations = MergeObligations;
        r.CutDeadEnds = CutDeadEnds;
        r.RaiseReadyOnRuns = RaiseReadyOnRuns;
        r.DetectDeadlocks = DetectDeadlocks;
        r.SearchDiscrepancies = SearchDiscrepancies;
        r.FoldFrozenTalon = FoldFrozenTalon;
        r.FollowDrawOneWin = FollowDrawOneWin;
        r.SkipMovedRuns = SkipMovedRuns;
        r.NarrowObligedMoves = NarrowObligedMoves;
        r.ProbeDrawOne = ProbeDrawOne;
        r.DeepTalonFirst = DeepTalonFirst;
        r.SkipTalonReturns = SkipTalonReturns;
        r.OneOfTwinParents = OneOfTwinParents;
        r.SkipRunsFromEmptyPiles = SkipRunsFromEmptyPiles;
        r.SkipCoveredLays = SkipCoveredLays;
        r.LookUpObligedPositions = LookUpObligedPositions;
        r.ProveLossesInDrawThree = ProveLossesInDrawThree;
        r.MarkFromBudget = MarkFromBudget;
        r.ProbeBudget = ProbeBudget;
        r.StopWhen = StopWhen;
        r.stopped = false;
        r.stopCountdown = StopEvery;
        r.ForgetProbes();
        r.useHints = false;
        r.placements.CopyFrom(placements);
        return r;
    }

    /// <summary>One win try: a best-first search, a beam or a discrepancy search.</summary>
    private SolveResult RunWinTry(Position pos, BestFirstEvaluation eval, long budget, int width)
    {
        evaluation = eval;
        budget = Math.Min(budget, MaxStates);
        var result = width == OwnOrderDiscrepancies ? OwnOrderDiscrepancySearch(pos, budget)
            : width < 0 ? DiscrepancySearch(pos, budget)
            : width > 0 ? Beam(pos, budget, width) : BestFirst(pos, budget);
        evaluation = PlainEvaluation;
        return result;
    }

    /// <summary>A draw-three deal's long search in the order of its draw-one win, paused every
    /// <paramref name="slice"/> positions and gone on with (for tests: it must end exactly as one
    /// search that never pauses). Unknown when draw one is not won within the table's size.</summary>
    internal SolveResult SolveLongSearchInSlices(Position pos, long budget, long slice)
    {
        budget = Math.Min(budget, MaxStates);
        if (!LearnDrawOneWin(pos))
        {
            return new SolveResult(Outcome.Unknown, [], 0);
        }
        useHints = FollowDrawOneWin;
        pausable = true;
        pausedDepth = -1;
        wholeLongBudget = budget;
        long longSpent = 0, spent = 0;
        SolveResult? answer = null;
        while (answer == null && longSpent < budget)
        {
            answer = GoOnWithLongSearch(pos, Math.Min(longSpent + slice, budget), ref longSpent, ref spent);
        }
        pausable = false;
        pausedDepth = -1;
        StopMarkingLosses();
        useHints = false;
        return answer ?? new SolveResult(Outcome.Unknown, [], spent);
    }
}
