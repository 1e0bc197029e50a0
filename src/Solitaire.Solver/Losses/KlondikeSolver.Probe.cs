
namespace Solitaire.Solver;

/// <summary>
/// Draw-three positions proven lost by a small draw-one search from the same cards. Draw one
/// reaches every talon card at any time, so whatever a draw-three game can do from a position the
/// draw-one game can do too: a position lost in draw one is lost in draw three, whatever its drawn
/// count or obligation (an obligation only takes moves away). The deal as a whole is won in draw
/// one when this matters, but deep in the draw-three search many positions are lost even in draw
/// one, some with draw-one proofs far smaller than the draw-three subtrees below them.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, draw-three positions are never cut by a draw-one proof (kept so tests
    /// can show the cut never changes an answer).</summary>
    public bool ProbeDrawOne { get; set; } = true;

    /// <summary>Positions one draw-one probe may spend.</summary>
    internal int ProbeBudget { get; set; } = 300;

    /// <summary>Draw-three positions cut so far, over the solver's life, as lost in draw one (for tests).</summary>
    internal long ProbeCuts { get; private set; }

    /// <summary>Of those, the ones met again after a probe had searched them, cut with no search.</summary>
    internal long KnownCuts { get; private set; }

    /// <summary>Positions the probes searched so far, over the solver's life.</summary>
    internal long ProbeSpent { get; private set; }

    /// <summary>The draw-one searches behind the probes. Its table keeps the positions of every
    /// probe that ran out of moves, all proven lost, so later probes stop where they meet one; a
    /// probe that wins or runs out of budget takes its positions back out.</summary>
    private KlondikeSolver? prober;

    /// <summary>Draw-one positions (keyed without the drawn count) probed already without a proof.</summary>
    private TranspositionTable? probed;

    /// <summary>Room for the probes' positions in one deal: far more than the probes of the
    /// hardest deals measured keep (the table is emptied when full all the same). A solver with a
    /// smaller budget (the game's) gives its prober only its own size: the probes' positions count
    /// in the budget, so they cannot fill it, and the table's pages would otherwise lie mostly
    /// unused but resident.</summary>
    private const int ProberCapacity = 1 << 18;

    /// <summary>Room for the positions probed without a proof, and for those on the probes' won
    /// lines; both are only short cuts, emptied when full.</summary>
    private const int MemoCapacity = 1 << 16;

    // What the probes cost and saved in this deal, per kind of position (see ProbeKind): a probe
    // pays where the share of proofs times the draw-three search a proof spares beats its cost.
    private const int ProbeKinds = 18;

    /// <summary>Positions are told apart by the talon's size in threes and whether the move into
    /// them turned a card up: where probes pay differs most between these, measured on the
    /// hardest deals (finer kinds, by the face-down cards as well, were no better).</summary>
    private int ProbeKind(bool flipped) => Math.Min(talonLen / 3, ProbeKinds / 2 - 1) * 2 + (flipped ? 1 : 0);

    private readonly long[] kindProbes = new long[ProbeKinds];
    private readonly long[] kindSpent = new long[ProbeKinds];
    private readonly long[] kindLosses = new long[ProbeKinds];
    private readonly long[] kindSamples = new long[ProbeKinds];
    private readonly long[] kindSpared = new long[ProbeKinds];

    /// <summary>One proven loss in this many (and the first two of each kind) is searched in full
    /// all the same, to measure what a cut spares.</summary>
    private const int SampleEvery = 16;

    /// <summary>A measured subtree is cut once it has cost this many positions: what it spared is
    /// known well enough by then, and the rest would be spent on a proven loss.</summary>
    private const long SampleCap = 30_000;

    /// <summary>The frame whose subtree is searched in full, though proven lost, to measure what
    /// a cut there would have spared (-1: none), the count of positions when it started and its kind.</summary>
    private int sampleFrom = -1;
    private long sampleStart;
    private int sampleKind;

    /// <summary>Whether the probes' solver holds this deal's draw-one win to order its moves by.</summary>
    private bool hintsLent;

    private void ForgetProbes()
    {
        hintsLent = false;
        prober?.table.Clear();
        prober?.wins?.Clear();
        probed?.Clear();
        Array.Clear(kindProbes);
        Array.Clear(kindSpent);
        Array.Clear(kindLosses);
        Array.Clear(kindSamples);
        Array.Clear(kindSpared);
        exploreSpent = 0;
        probeVisits = 0;
        sampleFrom = -1;
    }

    /// <summary>The frame whose position is proven lost in draw one: depth + 1 for the position
    /// just visited (after the move logged from <paramref name="mark"/>), an earlier one when a
    /// measured subtree is cut short; -1 for none. Probes' positions count against the budget.</summary>
    private int LostInDrawOne(long budget, int mark, int depth)
    {
        if (sampleFrom >= 0 && searched - sampleStart >= SampleCap)
        {
            // Measured enough: the rest of the subtree is cut like any other proven loss.
            int from = sampleFrom;
            SearchedBelow(from);
            return from;
        }
        probeVisits++;
        if (!Irreversible(mark, out bool flipped))
        {
            return -1;
        }
        Key(out ulong ka, out ulong kb);
        int d = DrawnClass();
        ulong baseA = ka - Zobrist.DrawnA[d], baseB = kb - Zobrist.DrawnB[d];
        if (prober != null && prober.table.Contains(baseA, baseA, baseB))
        {
            // Searched to the end by an earlier probe: lost in draw one, no search needed.
            ProbeCuts++;
            KnownCuts++;
            return depth + 1;
        }
        int kind = ProbeKind(flipped);
        if (!ProbePays(kind))
        {
            return -1;
        }
        long allowed = Math.Min(ProbeBudget, budget - searched);
        if (allowed <= 0)
        {
            return -1;
        }
        probed ??= new TranspositionTable(MemoCapacity);
        if (probed.Contains(baseA, baseB))
        {
            return -1;
        }
        if (probed.Count >= probed.MaxEntries)
        {
            probed.Clear();
        }
        // Most positions asked about were never probed: the prober's table keeps a filter.
        prober ??= new KlondikeSolver(Math.Min(ProberCapacity, MaxStates), filteredTable: true);
        var outcome = prober.ProbeFrom(this, allowed, out long spent);
        searched += spent;
        ProbeSpent += spent;
        kindProbes[kind]++;
        kindSpent[kind] += spent;
        exploreSpent += exploring ? spent : 0;
        if (outcome != Outcome.Lost)
        {
            probed.Add(baseA, baseB);
            return -1;
        }
        kindLosses[kind]++;
        if (sampleFrom < 0 && (kindSamples[kind] < 2 || kindLosses[kind] % SampleEvery == 0))
        {
            sampleFrom = depth + 1;
            sampleStart = searched;
            sampleKind = kind;
            return -1;
        }
        ProbeCuts++;
        return depth + 1;
    }

    /// <summary>Whether probing a position of this kind is worth its cost, on what the deal's
    /// probes have shown so far. Kinds not yet shown to pay are still probed now and then, while
    /// such probes cost under a small share of the positions searched.</summary>
    private bool ProbePays(int kind)
    {
        if (kindSamples[kind] > 0 && kindLosses[kind] * kindSpared[kind] * 100 > kindSpent[kind] * kindSamples[kind] * PayMargin)
        {
            exploring = false;
            return true;
        }
        exploring = exploreSpent * ExploreShare < probeVisits && exploreSpent < ExploreBase + probeVisits / ExploreLate;
        return exploring;
    }

    /// <summary>What a kind of probe must be seen to spare against its cost, in hundredths. A cut
    /// spares less than the subtree measured (some of its positions are met again later by other
    /// roads), but the measure leaves out what the probe's proven positions cut later at no cost;
    /// on deals 1..1000 an even trade did best (half as much again, or half as much, were no better).</summary>
    private const long PayMargin = 100;

    /// <summary>Probes not yet shown to pay may cost a twentieth of the positions visited.</summary>
    private const long ExploreShare = 20;

    /// <summary>Past the first few thousand positions such probes may cost only a thousandth of
    /// the positions visited: a deal whose probes have not paid by then seldom starts to.</summary>
    private const long ExploreBase = 5_000;
    private const long ExploreLate = 1_000;

    private bool exploring;
    private long exploreSpent;
    private long probeVisits;

    /// <summary>Frame <paramref name="depth"/> is done: when it is the measured one, what its
    /// subtree cost is what a cut there would have spared.</summary>
    private void SearchedBelow(int depth)
    {
        if (depth != sampleFrom)
        {
            return;
        }
        kindSamples[sampleKind]++;
        kindSpared[sampleKind] += searched - sampleStart + 1;
        sampleFrom = -1;
    }

    /// <summary>Whether the last move (with the cards that went up by themselves after it) turned a
    /// card up or took one from the talon. Any other move can be made back in draw one, so the
    /// position and its parent reach each other there and are won or lost together: a probe
    /// could only prove what the parent's probe would have.</summary>
    private bool Irreversible(int mark, out bool flipped)
    {
        flipped = false;
        bool any = false;
        for (int i = mark; i < logLen; i++)
        {
            int kind = log[i] & 15;
            flipped |= kind == KindFlip;
            any |= kind == KindFlip || kind == KindTalon;
        }
        return any;
    }

    /// <summary>In the probes' own solver: draw-one positions on the probes' winning lines, all won.</summary>
    private TranspositionTable? wins;

    /// <summary>Keeps every position on the line just won (the search's frames, deepest first) so
    /// that a later probe from one of them is answered without a search. The line is undone on
    /// the way, so no move list is built.</summary>
    private List<SolverStep> RememberWin(int depth)
    {
        if (wins!.Count + depth + 1 >= wins.MaxEntries)
        {
            wins.Clear();
        }
        for (int d = depth; d > 0; d--)
        {
            UndoTo(frameLog[d]);
            Key(out ulong a, out ulong b);
            wins.Add(a, b);
        }
        return [];
    }

    /// <summary>Searches <paramref name="parent"/>'s position as a draw-one game on top of the
    /// losses proven by earlier probes, its moves ordered by the deal's draw-one win.</summary>
    private Outcome ProbeFrom(KlondikeSolver parent, long budget, out long spent)
    {
        DeferUselessMoves = parent.DeferUselessMoves;
        SkipDominated = parent.SkipDominated;
        CutDeadEnds = parent.CutDeadEnds;
        MergeObligations = parent.MergeObligations;
        RaiseReadyOnRuns = parent.RaiseReadyOnRuns;
        AllowFoundationReturn = parent.AllowFoundationReturn;
        // Measured never to fire this deep in a search, and dear to run at every probe.
        DetectDeadlocks = false;
        LoadFrom(parent);
        useHints = parent.HintsLearnt;
        if (useHints && !parent.hintsLent)
        {
            placements.CopyMarksFrom(parent.placements);
            parent.hintsLent = true;
        }
        wins ??= new TranspositionTable(MemoCapacity);
        logLen = 0;
        AutoMoves();
        Key(out ulong ka, out ulong kb);
        if (wins.Contains(ka, kb))
        {
            spent = 0;
            return Outcome.Won;
        }
        if (table.Count + budget >= table.MaxEntries)
        {
            table.Clear();
        }
        int mark = table.Count;
        var result = SearchLoaded(budget);
        spent = result.States;
        if (result.Outcome != Outcome.Lost)
        {
            table.TruncateTo(mark);
        }
        return result.Outcome;
    }

    /// <summary>Loads <paramref name="parent"/>'s piles, foundations and talon as a draw-one position.</summary>
    private void LoadFrom(KlondikeSolver parent)
    {
        NewLiveMemoRound();
        draw = 1;
        LoadFoundations(parent.found);
        upCards = 0;
        cA = cB = 0;
        for (int p = 0; p < 7; p++)
        {
            len[p] = 0;
            ClearPileSums(p);
            hid[p] = parent.hid[p];
            int l = parent.len[p];
            for (int k = 0; k < l; k++)
            {
                Push(p, parent.pc[p * PileCap + k]);
            }
        }
        talonLen = parent.talonLen;
        tA = parent.tA;
        tB = parent.tB;
        talonMask = parent.talonMask;
        Array.Copy(parent.talon, talon, talonLen);
        drawn = 0;
        startTalon = talonMask;
        startFeet = FeetOfPiles();
    }
}
