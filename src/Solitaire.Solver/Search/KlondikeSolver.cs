using System.Numerics;

namespace Solitaire.Solver;

/// <summary>
/// Exact depth-first Klondike solver with full knowledge of the face-down cards.
///
/// Why it is fast enough to exhaust losing deals:
/// - the position lives in a few small arrays changed in place and undone from a log;
/// - positions are keyed by an incremental hash in which tableau piles combine by addition, so
///   the same piles in another order are the same position;
/// - the stock and waste are one ordered "talon" (cards only ever leave it, so the remaining set
///   fixes the order); a move takes any talon card reachable by taps alone, instead of searching
///   tap by tap. In draw one every talon card is reachable, so the drawn count is not part of the
///   position at all; in draw three drawn counts reachable from each other by taps are folded;
/// - cards that can never be needed on the tableau again go to the foundations automatically.
/// </summary>
public sealed partial class KlondikeSolver
{
    internal const int PileCap = 24;
    internal const ulong KingMask = 1UL << 12 | 1UL << 25 | 1UL << 38 | 1UL << 51;
    private const int KindRun = 1;
    private const int KindFlip = 2;
    private const int KindToFoundation = 3;
    private const int KindFromFoundation = 4;
    private const int KindTalon = 5;

    private readonly TranspositionTable table;
    private readonly byte[] pc = new byte[7 * PileCap];
    private readonly int[] len = new int[7];
    private readonly int[] hid = new int[7];
    private readonly int[] found = new int[4];
    private readonly byte[] talon = new byte[CardInfo.TalonSize + 1];
    private readonly ulong[] phA = new ulong[7];
    private readonly ulong[] phB = new ulong[7];
    private int draw;
    private int talonLen;
    private int drawn;
    private ulong fA, fB, tA, tB;

    /// <summary>The talon's cards as a set, kept beside the ordered array for constant-time tests.</summary>
    private ulong talonMask;

    private int[] log = new int[1024];
    private int logLen;
    private int[] moves = new int[4096];
    private int[] prio = new int[4096];
    private int[] frameLog = new int[256];
    private int[] frameStart = new int[256];
    private int[] frameCount = new int[256];
    private int[] frameNext = new int[256];
    private int[] frameObl = new int[256];

    // What the next move must do after a move that only pays through it (kind * 8 + pile).
    private const int OblCover = 1;
    private const int OblCoverOrUp = 2;
    private const int OblCoverOrChain = 3;
    private const int OblFill = 4;
    private int obligation;

    public KlondikeSolver(int maxStates, bool filteredTable = false)
    {
        // Room for the marks left on positions known to be no better than one searched (see
        // IsDominated), at most one per searched position.
        table = new TranspositionTable(maxStates * 2, filteredTable);
        MaxStates = maxStates;
    }

    /// <summary>When false, positions are only skipped when they were searched themselves, not
    /// when one searched offers every move they offer (kept so tests can show it never changes an
    /// answer).</summary>
    public bool SkipDominated { get; set; } = true;

    /// <summary>Positions left out so far, over the solver's life, as no better than one searched (for tests).</summary>
    internal long DominatedSkips { get; private set; }

    /// <summary>Positions searched so far in this search; the budget counts these.</summary>
    private long searched;

    /// <summary>When false, foundation cards never come back (only to show in tests that some deals need it).</summary>
    public bool AllowFoundationReturn { get; set; } = true;

    /// <summary>When false, moves that can always be put off until they pay are searched too
    /// (kept to cross-check in tests that leaving them out never changes an answer).</summary>
    public bool DeferUselessMoves { get; set; } = true;

    public int MaxStates { get; }

    /// <summary>When false, a position is searched in full under each obligation it comes with,
    /// even when another obligation to the same pile searched from it already covers some or all
    /// of its moves (kept so tests can show merging them never changes an answer).</summary>
    public bool MergeObligations { get; set; } = true;

    /// <summary>Positions skipped or narrowed so far, over the solver's life, because another
    /// obligation to the same pile had searched their moves (for tests).</summary>
    internal long ObligationMerges { get; private set; }

    /// <summary>When false, a move whose obligation no next move can meet is made all the same,
    /// and a draw-one talon card is laid whenever some card could come down onto it, even one that
    /// itself would not be played then (kept so tests can show leaving them out never changes an
    /// answer).</summary>
    public bool CutDeadEnds { get; set; } = true;

    /// <summary>Moves left out so far, over the solver's life, as leading to a dead end (for tests).</summary>
    internal long DeadEndCuts { get; private set; }

    public SolveResult Solve(Position pos, long budget)
    {
        stopped = false;
        stopCountdown = StopEvery;
        placements.Forget();
        ForgetProbes();
        useHints = false;
        if (budget > MaxStates)
        {
            budget = MaxStates;
        }
        long spent = 0;
        long[] restarts = pos.Draw == 3 ? SearchSchedule.RestartsDrawThree : SearchSchedule.RestartsDrawOne;
        int attempt = 0;
        if (pos.Draw == 3)
        {
            // Many draw-three wins take a few hundred positions while the draw-one proof below can
            // take most of the budget, so the first short tries come before it.
            if (RunTries(pos, restarts, ref attempt, budget, SearchSchedule.QuickTriesDrawThree, ref spent) is { } quick)
            {
                return quick;
            }
            // Every draw-three game is also a draw-one game (draw one reaches every talon card at
            // any time), so a deal lost in draw one is lost in draw three, and far cheaper to prove so.
            var relaxed = new Position(1, pos.Piles, pos.Hidden, pos.Foundations, pos.Talon, pos.Drawn);
            // Most of the budget: when the draw-one search runs out, the draw-three search after it
            // (a harder game) hardly ever decides the deal in what is left.
            var first = SolveRelaxed(relaxed, Math.Max(1, budget - spent - budget / 20));
            spent += first.States;
            if (first.Outcome == Outcome.Lost)
            {
                return new SolveResult(Outcome.Lost, [], spent);
            }
            if (first.Outcome == Outcome.Won && FollowDrawOneWin)
            {
                LearnHints(relaxed, first.Path);
            }
            if (first.Outcome == Outcome.Won && TriesBesideLongSearch)
            {
                return SearchBesideTries(pos, budget, spent);
            }
            if (first.Outcome == Outcome.Won)
            {
                // Won in draw one, so likely won in draw three too: a best-first search finds some
                // wins the depth-first searches below only reach after a huge dead end.
                var best = RunBestFirstTries(pos, budget - spent);
                spent += best.States;
                if (best.Outcome != Outcome.Unknown)
                {
                    return new SolveResult(best.Outcome, best.Path, spent);
                }
            }
        }
        // Depth-first search is fast but heavy-tailed: an early wrong turn can hide a short win
        // behind a huge subtree. A few short tries with shuffled move order catch most of those;
        // any of them that runs out of moves is as good a proof of loss as the long search.
        if (RunTries(pos, restarts, ref attempt, budget, ShuffledTriesLeft(pos.Draw), ref spent) is { } tried)
        {
            return tried;
        }
        if (spent >= budget)
        {
            // Even a search of nothing counts its first position: the budget would be overrun.
            return new SolveResult(Outcome.Unknown, [], spent);
        }
        // The short tries keep their own orders; the long search follows the draw-one win.
        useHints = pos.Draw == 3 && FollowDrawOneWin && HintsLearnt;
        HintedSearches += useHints ? 1 : 0;
        var result = Search(pos, budget - spent);
        useHints = false;
        return new SolveResult(result.Outcome, result.Path, result.States + spent);
    }

    /// <summary>The draw-one game behind a draw-three deal, with short tries first: one search in
    /// a fixed order can spend the whole budget on a deal that shuffled orders win in a few hundred
    /// positions, leaving nothing for draw three. The fixed order's own short try comes first, as
    /// its wins make better hints for draw three more often than the shuffled ones.</summary>
    private SolveResult SolveRelaxed(Position relaxed, long budget)
    {
        var plain = Search(relaxed, Math.Min(budget, SearchSchedule.RestartsDrawOne[0]));
        if (plain.Outcome != Outcome.Unknown)
        {
            return plain;
        }
        int attempt = 0;
        long spent = plain.States;
        if (RunTries(relaxed, SearchSchedule.RestartsDrawOne, ref attempt, budget, SearchSchedule.RelaxedTries, ref spent) is { } tried)
        {
            return tried;
        }
        var result = Search(relaxed, budget - spent);
        return new SolveResult(result.Outcome, result.Path, result.States + spent);
    }

    /// <summary>Runs the next short tries while they fit both the budget and <paramref name="upTo"/>
    /// positions in all; answers the first decided result.</summary>
    private SolveResult? RunTries(Position pos, long[] restarts, ref int attempt, long budget, long upTo, ref long spent)
    {
        long used = 0;
        while (attempt < restarts.Length)
        {
            long tryBudget = restarts[attempt];
            if (budget - spent < 4 * tryBudget || used + tryBudget > upTo)
            {
                break;
            }
            attempt++;
            orderSalt = (ulong)attempt * 0x9E3779B97F4A7C15UL;
            var tried = Search(pos, tryBudget);
            orderSalt = 0;
            spent += tried.States;
            used += tried.States;
            if (tried.Outcome != Outcome.Unknown)
            {
                return new SolveResult(tried.Outcome, tried.Path, spent);
            }
        }
        return null;
    }

    /// <summary>Non-zero while a short try runs with its own shuffled move order.</summary>
    private ulong orderSalt;

    /// <summary>Every move the search would try from the position exactly as it stands (no
    /// automatic moves first); lets tests hold the move generator against the game's own rules.</summary>
    internal List<SolverStep> MovesFrom(Position pos)
    {
        Load(pos);
        logLen = 0;
        obligation = 0;
        int n = Generate(0);
        var steps = new List<SolverStep>(n);
        for (int x = 0; x < n; x++)
        {
            int m = moves[x];
            int kind = m & 15, a = m >> 4 & 31, b = m >> 9 & 31, c = m >> 14 & 63;
            steps.Add(kind switch
            {
                KindRun => new SolverStep(pc[a * PileCap + c], b),
                KindToFoundation => new SolverStep(pc[a * PileCap + len[a] - 1], SolverStep.ToFoundation),
                KindFromFoundation => new SolverStep(CardInfo.Make(a, found[a]), b),
                _ => new SolverStep(talon[a], b),
            });
        }
        return steps;
    }

    private SolveResult Search(Position pos, long budget)
    {
        Load(pos);
        table.Clear();
        return SearchLoaded(budget);
    }

    /// <summary>Searches the loaded position, adding to the table as it stands.</summary>
    private SolveResult SearchLoaded(long budget)
    {
        logLen = 0;
        sampleFrom = -1;
        AutoMoves();
        if (IsWon())
        {
            return new SolveResult(Outcome.Won, BuildPath(), 1);
        }
        // Checked once: the search's own moves hardly ever build a new blockade, and checking
        // every position measured slower with not one more position cut.
        if (DetectDeadlocks && IsDeadlocked())
        {
            return new SolveResult(Outcome.Lost, [], 1);
        }
        obligation = 0;
        Key(out ulong ka, out ulong kb);
        if (!table.Add(Home(ka), ka, kb))
        {
            // Only a probe keeps the table between searches, and all it keeps is proven lost.
            return new SolveResult(Outcome.Lost, [], 0);
        }
        searched = 1;
        frameObl[0] = 0;
        frameLog[0] = logLen;
        frameStart[0] = 0;
        frameCount[0] = Generate(0);
        frameNext[0] = 0;
        // A paused search may go on to its whole budget: the marks' room is kept for all of it.
        StartMarkingLosses(ProbeRoom(budget));
        return RunFrames(0, budget);
    }

    /// <summary>Carries the depth-first search on from frame <paramref name="depth"/> until it is
    /// decided or has searched <paramref name="budget"/> positions in all.</summary>
    private SolveResult RunFrames(int depth, long budget)
    {
        while (depth >= 0)
        {
            if (frameNext[depth] == frameCount[depth])
            {
                if (sampleFrom >= 0)
                {
                    SearchedBelow(depth);
                }
                LeaveFrame(depth);
                UndoTo(frameLog[depth]);
                depth--;
                if (depth >= 0)
                {
                    obligation = frameObl[depth];
                }
                continue;
            }
            int m = moves[frameStart[depth] + frameNext[depth]++];
            if (frameNext[depth] == frameCount[depth])
            {
                PrefetchOwnMark(depth);
            }
            // A discrepancy search leaves out the rest of a list once the line has departed from
            // the move order as often as it may.
            if (discrepancyCap >= 0 && frameNext[depth] > 1 && OverDiscrepancyCap(depth))
            {
                frameNext[depth] = frameCount[depth];
                continue;
            }
            int mark = logLen;
            int mKind = m & 15, mFrom = m >> 4 & 31, mTo = m >> 9 & 31, mIndex = m >> 14 & 63;
            bool partial = mKind == KindRun && mIndex > hid[mFrom];
            bool emptiesPile = mKind == KindRun && mIndex == 0 && hid[mFrom] == 0;
            int laid = mKind == KindTalon ? talon[mFrom] : -1;
            bool laidFree = laid >= 0 && draw == 1 && CoverWaitsOnFoundation(laid);
            bool returnFree = mKind == KindFromFoundation && BeneathWaitsOnFoundation(CardInfo.Make(mFrom, found[mFrom]));
            Apply(m);
            AutoMoves();
            obligation = 0;
            if (DeferUselessMoves)
            {
                // The move only pays through the very next one (see RunMovePays): make that a must.
                if (partial && len[mFrom] == mIndex)
                {
                    obligation = OblCoverOrUp * 8 + mFrom;
                }
                else if (emptiesPile)
                {
                    obligation = OblFill * 8 + mFrom;
                }
                else if (mKind == KindFromFoundation && !returnFree)
                {
                    obligation = OblCoverOrChain * 8 + mTo;
                }
                else if (mKind == KindTalon && draw == 1 && !laidFree && mTo < 7 && len[mTo] > 0 && pc[mTo * PileCap + len[mTo] - 1] == laid)
                {
                    obligation = OblCover * 8 + mTo;
                }
            }
            if (IsWon())
            {
                StopMarkingLosses();
                return new SolveResult(Outcome.Won, wins == null ? BuildPath() : RememberWin(depth), searched);
            }
            if (searched >= budget || stopped)
            {
                // A paused search goes on marking where it left off.
                if (!pausable)
                {
                    StopMarkingLosses();
                }
                SuspendAt(depth, mark);
                return new SolveResult(Outcome.Unknown, [], searched);
            }
            int start = frameStart[depth] + frameCount[depth];
            if (start + 512 > moves.Length)
            {
                Array.Resize(ref moves, moves.Length * 2);
                Array.Resize(ref prio, prio.Length * 2);
            }
            // A move that only pays through the next one is not made when no next move can meet
            // its obligation: the position it leads to would be a dead end.
            if (!Visit(obligation != 0 && CutDeadEnds ? start : -1, out int ahead))
            {
                UndoTo(mark);
                obligation = frameObl[depth];
                continue;
            }
            if (ProbeDrawOne && draw == 3 && LostInDrawOne(ProbeRoom(budget), mark, depth) is int lostFrom and >= 0)
            {
                // The position of frame lostFrom (depth + 1: the one just visited) is lost, and
                // so is everything below it.
                LeaveFramesLostInDrawOne(lostFrom, depth);
                UndoTo(lostFrom > depth ? mark : frameLog[lostFrom]);
                depth = lostFrom - 1;
                obligation = frameObl[depth];
                continue;
            }
            depth++;
            if (depth == frameLog.Length)
            {
                Array.Resize(ref frameLog, depth * 2);
                Array.Resize(ref frameStart, depth * 2);
                Array.Resize(ref frameCount, depth * 2);
                Array.Resize(ref frameNext, depth * 2);
                Array.Resize(ref frameObl, depth * 2);
            }
            frameObl[depth] = obligation;
            frameLog[depth] = mark;
            frameStart[depth] = start;
            frameCount[depth] = ahead >= 0 ? ahead : Generate(start);
            frameNext[depth] = 0;
            PrefetchChildren(start, frameCount[depth]);
            EnterFrame(depth);
        }
        StopMarkingLosses();
        return new SolveResult(Outcome.Lost, [], searched);
    }

    /// <summary>
    /// Adds the position to the table; false when it needs no search of its own: searched already,
    /// or no better than one searched. A position offers no move that the same position offers
    /// without its obligation, and in draw three a drawn count d reaches (by taps) every talon card
    /// that d + 3 reaches, and every one that a count on the turn-over cycle reaches. Whatever wins
    /// from the lesser position wins, move for move, from the better one, and every searched
    /// position has all its moves searched, so skipping the lesser one never loses a win.
    /// </summary>
    /// <remarks>With <paramref name="lookAhead"/> at a move-list slot, a new position's moves are
    /// generated there (into <paramref name="ahead"/>, else -1) before it is added, and a position
    /// left with none is not added at all: it is a dead end, as if the move into it were never made.</remarks>
    private bool Visit(int lookAhead, out int ahead)
    {
        ahead = -1;
        coversSearched = false;
        PrefetchHome();
        Key(out ulong ka, out ulong kb);
        ulong oa = 0, ob = 0;
        if (obligation != 0)
        {
            ObligationKey(obligation, out oa, out ob);
        }
        // Every variant of the position (its obligations, its drawn counts) is keyed from one
        // home slot, so the tests below mostly stay within the cache line the first one loaded.
        int d = DrawnClass();
        ulong baseA = ka - Zobrist.DrawnA[d], baseB = kb - Zobrist.DrawnB[d];
        ulong home = draw == 3 ? baseA : ka;
        // Most positions turn up again by another road: the cheapest test goes first.
        if (table.Contains(home, ka ^ oa, kb ^ ob))
        {
            LeanOn(ka ^ oa);
            return false;
        }
        if (obligation != 0)
        {
            if (SkipDominated && table.Contains(home, ka, kb))
            {
                LeanOn(ka);
                DominatedSkips++;
                return false;
            }
            if (MergeObligations && obligation >> 3 == OblCover && WiderObligationSearched(home, ka, kb))
            {
                LeanOnVariants(ka, OblCoverOrUp, OblCoverOrChain);
                ObligationMerges++;
                return false;
            }
        }
        if ((obligation == 0 || LookUpObligedPositions) && ReachedFromProvenLoss(obligation == 0 || obligation >> 3 == OblFill))
        {
            return false;
        }
        // Draw three looks up only positions free of obligations: those with one have few moves
        // left, and its look-ups cost more than they spare.
        if (obligation == 0 && MovedRunProvenLostInDrawThree(ka, kb))
        {
            return false;
        }
        if (SkipDominated && d != 0)
        {
            for (int better = d - 3; better > 0; better -= 3)
            {
                ulong ba = baseA + Zobrist.DrawnA[better], bb = baseB + Zobrist.DrawnB[better];
                bool same = table.Contains(home, ba ^ oa, bb ^ ob);
                if (same || (obligation != 0 && table.Contains(home, ba, bb)))
                {
                    LeanOn(same ? ba ^ oa : ba);
                    DominatedSkips++;
                    return false;
                }
            }
        }
        // Covering the pile was searched already from here under another obligation: only the
        // moves this obligation adds are left.
        coversSearched = MergeObligations && obligation >> 3 is OblCoverOrUp or OblCoverOrChain && CoversSearched(home, ka, kb);
        ObligationMerges += coversSearched ? 1 : 0;
        if (coversSearched)
        {
            LeanOnVariants(ka, OblCover, obligation >> 3 == OblCoverOrUp ? OblCoverOrChain : OblCoverOrUp);
        }
        if (IsDeadEnd(lookAhead, ref ahead))
        {
            return false;
        }
        table.Add(home, ka ^ oa, kb ^ ob);
        turnOverMark = 0;
        if (SkipDominated && d != 0)
        {
            // The turn-over cycle's count offers less: mark it as seen so it is never searched.
            ulong ma = (baseA + Zobrist.DrawnA[0]) ^ oa;
            turnOverMark = table.Add(home, ma, (baseB + Zobrist.DrawnB[0]) ^ ob) ? ma : 0;
        }
        (visitA, visitB, visitObligationA, visitHome) = (ka, kb, oa, home);
        searched++;
        CountDownKeyCheck();
        if (--stopCountdown == 0)
        {
            stopCountdown = StopEvery;
            stopped = StopWhen?.Invoke() == true;
        }
        return true;
    }

    private bool Visit() => Visit(-1, out _);

    /// <summary>The table slot a position's variants are keyed from: its key less the drawn count.</summary>
    private ulong Home(ulong ka) => draw == 3 ? ka - Zobrist.DrawnA[DrawnClass()] : ka;

    private void Load(Position pos)
    {
        NewLiveMemoRound();
        draw = pos.Draw;
        LoadFoundations(pos.Foundations);
        upCards = 0;
        cA = cB = 0;
        for (int p = 0; p < 7; p++)
        {
            len[p] = 0;
            ClearPileSums(p);
            hid[p] = pos.Hidden[p];
            foreach (int c in pos.Piles[p])
            {
                Push(p, c);
            }
        }
        talonLen = pos.Talon.Length;
        tA = tB = 0;
        talonMask = 0;
        for (int i = 0; i < talonLen; i++)
        {
            talon[i] = (byte)pos.Talon[i];
            tA ^= Zobrist.TalonA[talon[i]];
            tB ^= Zobrist.TalonB[talon[i]];
            talonMask |= 1UL << talon[i];
        }
        drawn = pos.Drawn;
        startTalon = talonMask;
        startFeet = FeetOfPiles();
    }

    private void LoadFoundations(int[] heights)
    {
        fA = fB = 0;
        for (int s = 0; s < 4; s++)
        {
            found[s] = heights[s];
            fA ^= Zobrist.FoundA[s * 14 + found[s]];
            fB ^= Zobrist.FoundB[s * 14 + found[s]];
        }
    }

    private static int PileKey(int card, int depth, bool up) => (card * Zobrist.Depths + depth) * 2 + (up ? 1 : 0);

    private void Push(int p, int c)
    {
        int d = len[p];
        pc[p * PileCap + d] = (byte)c;
        len[p] = d + 1;
        bool up = d >= hid[p];
        // Face-down cards never move, so their places stay right until they are turned up.
        where[c] = (byte)(p * 32 + d);
        int z = PileKey(c, d, up);
        phA[p] += Zobrist.PileA[z];
        phB[p] += Zobrist.PileB[z];
        staleMixes |= 1 << p;
        if (KeepsClassKey)
        {
            cA += ClassKeyA(c, d, hid[p]);
            cB += ClassKeyB(c, d, hid[p]);
        }
        if (up)
        {
            MarkUp(c, p, d);
        }
    }

    private int Pop(int p)
    {
        int d = len[p] - 1;
        int c = pc[p * PileCap + d];
        len[p] = d;
        int z = PileKey(c, d, true);
        phA[p] -= Zobrist.PileA[z];
        phB[p] -= Zobrist.PileB[z];
        staleMixes |= 1 << p;
        if (KeepsClassKey)
        {
            cA -= ClassKeyA(c, d, hid[p]);
            cB -= ClassKeyB(c, d, hid[p]);
        }
        upCards &= ~(1UL << c);
        return c;
    }

    private void SetFound(int s, int height)
    {
        fA ^= Zobrist.FoundA[s * 14 + found[s]] ^ Zobrist.FoundA[s * 14 + height];
        fB ^= Zobrist.FoundB[s * 14 + found[s]] ^ Zobrist.FoundB[s * 14 + height];
        found[s] = height;
    }

    private void Log(int entry)
    {
        if (logLen == log.Length)
        {
            Array.Resize(ref log, log.Length * 2);
        }
        log[logLen++] = entry;
    }

    private static int Entry(int kind, int a, int b, int c, int card, int extra = 0)
        => kind | a << 4 | b << 9 | c << 14 | card << 20 | extra << 26;

    /// <summary>Turns up the top card of pile p when it lies face down.</summary>
    private void FlipIfNeeded(int p)
    {
        int d = len[p] - 1;
        if (d >= 0 && d < hid[p])
        {
            int c = pc[p * PileCap + d];
            int down = PileKey(c, d, false), up = PileKey(c, d, true);
            phA[p] += Zobrist.PileA[up] - Zobrist.PileA[down];
            phB[p] += Zobrist.PileB[up] - Zobrist.PileB[down];
            staleMixes |= 1 << p;
            if (KeepsClassKey)
            {
                cA += Zobrist.PileA[up] - Zobrist.PileA[down];
                cB += Zobrist.PileB[up] - Zobrist.PileB[down];
            }
            hid[p] = d;
            MarkUp(c, p, d);
            Log(Entry(KindFlip, p, 0, 0, c));
        }
    }

    private void UnFlip(int p)
    {
        int d = len[p] - 1;
        int c = pc[p * PileCap + d];
        int down = PileKey(c, d, false), up = PileKey(c, d, true);
        phA[p] -= Zobrist.PileA[up] - Zobrist.PileA[down];
        phB[p] -= Zobrist.PileB[up] - Zobrist.PileB[down];
        staleMixes |= 1 << p;
        if (KeepsClassKey)
        {
            cA -= Zobrist.PileA[up] - Zobrist.PileA[down];
            cB -= Zobrist.PileB[up] - Zobrist.PileB[down];
        }
        hid[p] = d + 1;
        upCards &= ~(1UL << c);
    }

    private void MoveRun(int from, int k, int to)
    {
        int n = len[from] - k;
        int baseCard = pc[from * PileCap + k];
        ShiftRun(from, k, to);
        Log(Entry(KindRun, from, to, n, baseCard));
    }

    private void Apply(int m)
    {
        int kind = m & 15, a = m >> 4 & 31, b = m >> 9 & 31, c = m >> 14 & 63;
        heldPile = -1;
        switch (kind)
        {
            case KindRun:
                MoveRun(a, c, b);
                FlipIfNeeded(a);
                break;
            case KindToFoundation:
                ToFoundation(a);
                break;
            case KindFromFoundation:
                {
                    heldPile = b;
                    int card = CardInfo.Make(a, found[a]);
                    SetFound(a, found[a] - 1);
                    Push(b, card);
                    Log(Entry(KindFromFoundation, a, b, 0, card));
                    break;
                }
            case KindTalon:
                PlayTalon(a, b);
                break;
        }
    }

    private void ToFoundation(int p)
    {
        int card = Pop(p);
        int s = CardInfo.Suit(card);
        SetFound(s, found[s] + 1);
        Log(Entry(KindToFoundation, p, 0, 0, card));
        FlipIfNeeded(p);
    }

    /// <summary>Plays talon card q to tableau pile dest (or its foundation for dest 7); the card
    /// before it becomes the playable waste card.</summary>
    private void PlayTalon(int q, int dest)
    {
        int card = talon[q];
        for (int i = q; i < talonLen - 1; i++)
        {
            talon[i] = talon[i + 1];
        }
        talonLen--;
        tA ^= Zobrist.TalonA[card];
        tB ^= Zobrist.TalonB[card];
        talonMask &= ~(1UL << card);
        int oldDrawn = drawn;
        drawn = q;
        if (dest == SolverStep.ToFoundation)
        {
            int s = CardInfo.Suit(card);
            SetFound(s, found[s] + 1);
        }
        else
        {
            Push(dest, card);
        }
        Log(Entry(KindTalon, q, dest, 0, card, oldDrawn));
    }

    private void UndoTo(int mark)
    {
        while (logLen > mark)
        {
            int e = log[--logLen];
            int kind = e & 15, a = e >> 4 & 31, b = e >> 9 & 31, c = e >> 14 & 63, card = e >> 20 & 63;
            switch (kind)
            {
                case KindRun:
                    {
                        ShiftRun(b, len[b] - c, a);
                        break;
                    }
                case KindFlip:
                    UnFlip(a);
                    break;
                case KindToFoundation:
                    {
                        int s = CardInfo.Suit(card);
                        SetFound(s, found[s] - 1);
                        Push(a, card);
                        break;
                    }
                case KindFromFoundation:
                    Pop(b);
                    SetFound(a, found[a] + 1);
                    break;
                case KindTalon:
                    {
                        if (b == SolverStep.ToFoundation)
                        {
                            int s = CardInfo.Suit(card);
                            SetFound(s, found[s] - 1);
                        }
                        else
                        {
                            Pop(b);
                        }
                        for (int i = talonLen; i > a; i--)
                        {
                            talon[i] = talon[i - 1];
                        }
                        talon[a] = (byte)card;
                        talonLen++;
                        tA ^= Zobrist.TalonA[card];
                        tB ^= Zobrist.TalonB[card];
                        talonMask |= 1UL << card;
                        drawn = e >> 26 & 31;
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// A card may go up for good when no card still to be placed could ever need it: both
    /// opposite-colour foundations reach rank-1 (nothing left to lay on it) and the other suit of
    /// its colour reaches rank-2 (so no card that could be brought back onto it would carry
    /// anything either). Because foundation cards may come back, the second condition is needed
    /// for the answer to stay exact.
    /// </summary>
    private bool IsSafe(int card)
    {
        int r = CardInfo.Rank(card);
        if (r <= 2)
        {
            return true;
        }
        int s = CardInfo.Suit(card);
        return found[s ^ 1] >= r - 1 && found[s ^ 3] >= r - 1 && found[s ^ 2] >= r - 2;
    }

    private void AutoMoves()
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            ulong ready = NextUpCards();
            // Every pile top lies face up: with no card the foundations take face up, none is a top.
            for (int p = 0; p < 7 && (ready & upCards) != 0; p++)
            {
                while (len[p] > 0)
                {
                    int c = pc[p * PileCap + len[p] - 1];
                    if ((ready >> c & 1) == 0 || (!IsSafe(c) && !RaisesFreely(p)))
                    {
                        break;
                    }
                    ToFoundation(p);
                    ready = NextUpCards();
                    changed = true;
                }
            }
            // In draw one every talon card can be reached by taps alone, so taking one away never
            // cuts off another; in draw three it shifts the groups of three, so it stays a choice.
            if (draw == 1)
            {
                for (int s = 0; s < 4; s++)
                {
                    while (found[s] < 13)
                    {
                        int c = CardInfo.Make(s, found[s] + 1);
                        if ((talonMask >> c & 1) == 0 || (!IsSafe(c) && !TalonRaisesFreely(c)))
                        {
                            break;
                        }
                        int q = 0;
                        while (talon[q] != c)
                        {
                            q++;
                        }
                        PlayTalon(q, SolverStep.ToFoundation);
                        changed = true;
                    }
                }
            }
        }
        heldPile = -1;
    }

    /// <summary>When false, a card ready for its foundation that lies on a face-up card goes up
    /// only as a searched move unless it is safe (kept so tests can show raising it at once never
    /// changes an answer).</summary>
    public bool RaiseReadyOnRuns { get; set; } = true;

    /// <summary>Foundation-ready cards lying on a face-up card that went up by themselves so far,
    /// over the solver's life (for tests).</summary>
    internal long ReadyRaises { get; private set; }

    /// <summary>
    /// Whether draw-one talon card <paramref name="c"/>, ready for its foundation, may go up
    /// without being searched as a choice. Up there it can still come down onto any pile it could
    /// be laid on from the talon, so the raised position does all the other does, but for bringing
    /// back the cards beneath it; those are safe up, never needed down again.
    /// </summary>
    private bool TalonRaisesFreely(int c)
    {
        int r = CardInfo.Rank(c);
        if (!RaiseReadyOnRuns || !AllowFoundationReturn || (r > 3 && !IsSafe(CardInfo.Make(CardInfo.Suit(c), r - 1))))
        {
            return false;
        }
        ReadyRaises++;
        return true;
    }

    /// <summary>The pile a card just came down onto from its foundation: it came to carry
    /// something, so it is not sent straight back up.</summary>
    private int heldPile = -1;

    /// <summary>
    /// Whether pile p's top, ready for its foundation, may go up without being searched as a
    /// choice. It lies on a face-up card it fits, so it can always come back down onto that very
    /// card: both positions reach each other in one move and are won or lost together, and keeping
    /// only the raised one spares searching the other beside it. A card that just came down to
    /// carry something is held back until the next move has laid it on or moved on. One is held
    /// for good while a card of its rank and the other colour tops a foundation and could come
    /// back: that card's cover lies under it, and the two returns would each wait on the other
    /// staying down (see <see cref="BeneathWaitsOnFoundation"/>); and so is one while a ready card
    /// of its rank and the other colour tops a pile (see <see cref="TwinRankOnPileTop"/>).
    /// </summary>
    private bool RaisesFreely(int p)
    {
        if (!RaiseReadyOnRuns || !AllowFoundationReturn || p == heldPile || len[p] - 1 <= hid[p] || TwinRankOnFoundation(pc[p * PileCap + len[p] - 1]) || TwinRankOnPileTop(pc[p * PileCap + len[p] - 1]))
        {
            return false;
        }
        ReadyRaises++;
        return true;
    }

    private bool IsWon()
    {
        if (talonLen > 0)
        {
            return false;
        }
        for (int p = 0; p < 7; p++)
        {
            if (hid[p] > 0)
            {
                return false;
            }
        }
        // Everything left is face up in runs: the lowest remaining card is always a pile top whose
        // foundation is ready, so the game plays out.
        return true;
    }

    private void Key(out ulong a, out ulong b)
    {
        a = PilesA() + fA + tA;
        b = PilesB() + fB + tB;
        if (draw == 3)
        {
            // Drawn counts on the cycle through a turn-over are all reachable from each other by
            // taps alone, so they are one position.
            int d = DrawnClass();
            a += Zobrist.DrawnA[d];
            b += Zobrist.DrawnB[d];
        }
    }

    /// <summary>The drawn count, with every count on the turn-over cycle (a multiple of three, or
    /// the whole talon drawn) folded to 0, and counts whose taps first meet only cards that cannot
    /// be played folded onward (see LiveDrawn); always 0 in draw one.</summary>
    private int DrawnClass() => draw == 1 || drawn % 3 == 0 || drawn == talonLen ? 0 : FoldFrozenTalon ? LiveDrawn() : drawn;

    /// <summary>The obligation's part of the key. Piles are keyed in any order, so the pile an
    /// obligation names is keyed by its content, not its place: two positions whose piles stand in
    /// another order must not share a key while obliged to different piles.</summary>
    private void ObligationKey(int obl, out ulong a, out ulong b)
    {
        int kind = obl >> 3, p = obl & 7;
        a = Zobrist.ObligationA[kind];
        b = Zobrist.ObligationB[kind];
        if (kind != OblFill)
        {
            a ^= (phA[p] + 0x9E3779B97F4A7C15UL) * 0xBF58476D1CE4E5B9UL;
            b ^= (phB[p] + 0x632BE59BD9B4E019UL) * 0x94D049BB133111EBUL;
        }
    }

    private void Add(ref int n, int move, int priority)
    {
        moves[n] = move;
        if (useHints && IsHinted(move))
        {
            priority += HintBonus;
        }
        if (orderSalt != 0)
        {
            ulong z = ((ulong)move + orderSalt) * 0xBF58476D1CE4E5B9UL;
            priority += (int)((z ^ (z >> 31)) % 40);
        }
        prio[n] = priority;
        n++;
    }

    /// <summary>Puts a placement the draw-one win made ahead of every other kind of move.</summary>
    private const int HintBonus = 100;

    private int Generate(int start)
    {
        int n = start;
        ComputeAvailability();
        int firstEmpty = emptyPiles == 0 ? -1 : BitOperations.TrailingZeroCount(emptyPiles);
        int piles = ObligedPiles();
        bool onePile = AddMovesOntoObligedPile(ref n, piles);
        if (!onePile && piles != 0)
        {
            FindRunSources(piles);
        }
        for (int i = 0; i < 7 && !onePile; i++)
        {
            if (len[i] == 0)
            {
                continue;
            }
            int top = pc[i * PileCap + len[i] - 1];
            int h = hid[i];
            if ((obligation == 0 || obligation == OblCoverOrUp * 8 + i || !NarrowObligedMoves) && found[CardInfo.Suit(top)] == CardInfo.Rank(top) - 1)
            {
                Add(ref n, Entry(KindToFoundation, i, 0, 0, 0), len[i] - 1 == h && h > 0 ? 80 + h : 40);
            }
            if (piles == 0)
            {
                continue;
            }
            AddRunMoves(ref n, i, piles, firstEmpty);
        }
        if (AllowFoundationReturn)
        {
            for (int s = 0; s < 4; s++)
            {
                if (found[s] == 0)
                {
                    continue;
                }
                int onto = piles | (obligation >> 3 == OblCoverOrChain && ChainSuit() == s ? 0x7F : 0);
                if (onto == 0)
                {
                    continue;
                }
                int c = CardInfo.Make(s, found[s]);
                // Where the card could go is the cheaper test, and mostly nowhere under an obligation.
                int takers = Takers(c, firstEmpty) & onto;
                if (takers == 0 || DeferUselessMoves && (IsSafe(c) || !(CutDeadEnds ? ReturnPaysOnceDown(c) : ReturnPays(c)) && !BeneathWaitsOnFoundation(c)))
                {
                    continue;
                }
                while (takers != 0)
                {
                    Add(ref n, Entry(KindFromFoundation, s, NextPile(ref takers), 0, 0), 5);
                }
            }
        }
        if (obligation != 0 && piles == 0)
        {
            // No talon move meets an obligation but one onto the obliged pile.
        }
        else if (draw == 1)
        {
            // Most of the talon fits nowhere: test each card against one mask of what could take it.
            ulong takers = firstEmpty >= 0 ? KingMask : 0;
            for (int s = 0; s < 4; s++)
            {
                if (found[s] < 13)
                {
                    takers |= 1UL << CardInfo.Make(s, found[s] + 1);
                }
            }
            for (int j = 0; j < 7; j++)
            {
                if (len[j] > 0)
                {
                    int t = pc[j * PileCap + len[j] - 1];
                    int r = CardInfo.Rank(t);
                    if (r > 1)
                    {
                        takers |= 1UL << CardInfo.Make(CardInfo.Suit(t) ^ 1, r - 1) | 1UL << CardInfo.Make(CardInfo.Suit(t) ^ 3, r - 1);
                    }
                }
            }
            if ((talonMask & takers) != 0)
            {
                for (int q = 0; q < talonLen; q++)
                {
                    if ((takers >> talon[q] & 1) != 0)
                    {
                        AddTalon(ref n, q, firstEmpty);
                    }
                }
            }
        }
        else if (talonLen > 0 && (obligation == 0 || !NarrowObligedMoves || TalonMeetsObligation(piles, firstEmpty)))
        {
            for (ulong counts = reachable; counts != 0;)
            {
                int d = DeepTalonFirst ? 63 - BitOperations.LeadingZeroCount(counts) : BitOperations.TrailingZeroCount(counts);
                counts &= ~(1UL << d);
                AddTalon(ref n, d - 1, firstEmpty);
            }
        }
        if (obligation != 0)
        {
            int kept = start;
            bool skipCovers = coversSearched;
            coversSearched = false;
            for (int x = start; x < n; x++)
            {
                if (Fulfils(moves[x]) && !(skipCovers && Covers(moves[x])))
                {
                    moves[kept] = moves[x];
                    prio[kept] = prio[x];
                    kept++;
                }
            }
            n = kept;
        }
        // Highest priority first; insertion sort is plenty for a few dozen moves.
        for (int x = start + 1; x < n; x++)
        {
            int mv = moves[x], pr = prio[x];
            int y = x - 1;
            while (y >= start && prio[y] < pr)
            {
                moves[y + 1] = moves[y];
                prio[y + 1] = prio[y];
                y--;
            }
            moves[y + 1] = mv;
            prio[y + 1] = pr;
        }
        return DropTwinParents(start, n - start);
    }

    private bool Fulfils(int m)
    {
        int kind = m & 15, a = m >> 4 & 31, b = m >> 9 & 31;
        int dest = kind == KindToFoundation ? SolverStep.ToFoundation : b;
        int p = obligation & 7;
        switch (obligation >> 3)
        {
            case OblCover:
                return dest == p;
            case OblCoverOrUp:
                return dest == p || (kind == KindToFoundation && a == p);
            case OblCoverOrChain:
                return dest == p || (kind == KindFromFoundation && a == CardInfo.Suit(pc[p * PileCap + len[p] - 1]));
            default:
                return dest < 7 && len[dest] == 0;
        }
    }

    private void AddTalon(ref int n, int q, int firstEmpty)
    {
        int c = talon[q];
        // In draw one a talon card stays within reach for ever, so playing it can wait until
        // the move it makes possible; in draw three taking it out regroups the rest, so it can't.
        bool defer = DeferUselessMoves && draw == 1;
        if ((obligation == 0 || !NarrowObligedMoves) && found[CardInfo.Suit(c)] == CardInfo.Rank(c) - 1 && (!defer || NextUpAvailable(c)))
        {
            Add(ref n, Entry(KindTalon, q, SolverStep.ToFoundation, 0, 0), 35);
        }
        int piles = Takers(c, firstEmpty) & obligedPiles;
        if (piles == 0 || (defer && !(CutDeadEnds ? CanCoverOnceLaid(c) : CanCover(c)) && !CoverWaitsOnFoundation(c)))
        {
            return;
        }
        while (piles != 0)
        {
            Add(ref n, Entry(KindTalon, q, NextPile(ref piles), 0, 0), 30);
        }
    }

    private ulong faceUpCards;
    private ulong pileTops;
    private ulong available;

    /// <summary>Cards that could be moved right now: face-up tableau cards (with what lies on
    /// them), foundation tops and talon cards reachable by taps.</summary>
    private void ComputeAvailability()
    {
        ulong up = 0, tops = 0, avail = 0, wants = 0xFFUL << 56;
        int empty = 0;
        for (int p = 0; p < 7; p++)
        {
            int l = len[p], row = p * PileCap;
            if (l == 0)
            {
                wants |= 0xFFUL << (8 * p);
                empty |= 1 << p;
                continue;
            }
            int t = pc[row + l - 1];
            tops |= 1UL << t;
            wants |= (ulong)TopWantOf(t) << (8 * p);
        }
        topWants = wants;
        emptyPiles = empty;
        up = upCards;
        avail = up;
        for (int s = 0; s < 4; s++)
        {
            if (found[s] > 0)
            {
                avail |= 1UL << CardInfo.Make(s, found[s]);
            }
        }
        if (draw == 1)
        {
            avail |= talonMask;
        }
        else if (talonLen > 0)
        {
            reachable = ReachableCounts();
            for (ulong counts = reachable; counts != 0; counts &= counts - 1)
            {
                avail |= 1UL << talon[BitOperations.TrailingZeroCount(counts) - 1];
            }
        }
        faceUpCards = up;
        pileTops = tops;
        available = avail;
    }

    private readonly byte[] where = new byte[CardInfo.CardCount];

    private bool IsAvailable(int card) => (available >> card & 1) != 0;

    /// <summary>Whether <paramref name="y"/> could be laid on a pile top next as a move the search
    /// makes: a card in the middle of a run only leaves it when that pays (see RunMovePays).</summary>
    private bool CanBeLaid(int y)
    {
        if (!IsAvailable(y))
        {
            return false;
        }
        if ((faceUpCards >> y & 1) == 0)
        {
            return true;
        }
        int p = where[y] >> 5, k = where[y] & 31;
        if (k == hid[p])
        {
            return true;
        }
        int d = pc[p * PileCap + k - 1];
        return found[CardInfo.Suit(d)] == CardInfo.Rank(d) - 1 || IsAvailable(CardInfo.Make(CardInfo.Suit(y) ^ 2, CardInfo.Rank(y)));
    }

    /// <summary>Whether some card could be laid on <paramref name="c"/> next: one rank lower, other colour.</summary>
    private bool CanCover(int c)
    {
        int r = CardInfo.Rank(c);
        if (r == 1)
        {
            return false;
        }
        int s = CardInfo.Suit(c);
        return CanBeLaid(CardInfo.Make(s ^ 1, r - 1)) || CanBeLaid(CardInfo.Make(s ^ 3, r - 1));
    }

    /// <summary>Whether a draw-one talon card ready for its foundation is worth raising now: the
    /// next card of its suit lies face up (anywhere: one under a run only leaves it once it can go
    /// up, so waiting for it to be a pile top would have each wait on the other) or in the talon.</summary>
    private bool NextUpAvailable(int c)
    {
        int r = CardInfo.Rank(c);
        if (r == 13)
        {
            return true;
        }
        int next = CardInfo.Make(CardInfo.Suit(c), r + 1);
        return ((faceUpCards | talonMask) >> next & 1) != 0;
    }

    /// <summary>
    /// A run move that turns up nothing only pays when it frees something: moving a run off a
    /// face-up card d can wait until d goes up or takes the moving card's same-colour twin, and
    /// emptying a pile that hides nothing can wait until a king is ready to fill it. Putting such
    /// a move off until then never loses a win, so the search leaves the early versions out.
    /// </summary>
    private bool RunMovePays(int i, int k, int h)
    {
        if (k > h)
        {
            int d = pc[i * PileCap + k - 1];
            int c = pc[i * PileCap + k];
            if (found[CardInfo.Suit(d)] == CardInfo.Rank(d) - 1)
            {
                return true;
            }
            return IsAvailable(CardInfo.Make(CardInfo.Suit(c) ^ 2, CardInfo.Rank(c)));
        }
        if (h > 0)
        {
            return true;
        }
        for (int s = 0; s < 4; s++)
        {
            int king = CardInfo.Make(s, 13);
            if (!IsAvailable(king))
            {
                continue;
            }
            if ((faceUpCards >> king & 1) == 0)
            {
                // A king in the talon or on a foundation is only brought down when that move
                // itself would be searched.
                bool onFoundation = found[s] == 13;
                if (onFoundation ? !IsSafe(king) && ReturnPays(king) : draw == 3 || CanCover(king))
                {
                    return true;
                }
                continue;
            }
            // A face-up king lies at its pile's base on face-down cards or it needs no empty pile.
            int at = where[king], p = at >> 5;
            if ((at & 31) == hid[p] && hid[p] > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A foundation card comes back only to carry something: a card that could go on it
    /// next, or the card beneath it on the foundation that could then come down as well.</summary>
    private bool ReturnPays(int c)
    {
        if (CanCover(c))
        {
            return true;
        }
        int r = CardInfo.Rank(c);
        if (r < 2)
        {
            return false;
        }
        int s = CardInfo.Suit(c);
        // The card beneath is of c's colour; it needs a pile top one rank higher of the other colour.
        return (pileTops >> CardInfo.Make(s ^ 1, r) & 1) != 0 || (pileTops >> CardInfo.Make(s ^ 3, r) & 1) != 0;
    }

    private List<SolverStep> BuildPath()
    {
        var path = new List<SolverStep>(logLen + 52);
        for (int i = 0; i < logLen; i++)
        {
            int e = log[i];
            int kind = e & 15, b = e >> 9 & 31, card = e >> 20 & 63;
            switch (kind)
            {
                case KindRun:
                case KindFromFoundation:
                    path.Add(new SolverStep(card, b));
                    break;
                case KindToFoundation:
                    path.Add(new SolverStep(card, SolverStep.ToFoundation));
                    break;
                case KindTalon:
                    path.Add(new SolverStep(card, b));
                    break;
            }
        }
        // Play out the face-up remainder: the lowest card left is always a ready pile top.
        while (true)
        {
            int best = -1;
            for (int p = 0; p < 7; p++)
            {
                if (len[p] > 0)
                {
                    int c = pc[p * PileCap + len[p] - 1];
                    if (found[CardInfo.Suit(c)] == CardInfo.Rank(c) - 1 && (best < 0 || CardInfo.Rank(c) < CardInfo.Rank(pc[best * PileCap + len[best] - 1])))
                    {
                        best = p;
                    }
                }
            }
            if (best < 0)
            {
                break;
            }
            int card = pc[best * PileCap + len[best] - 1];
            len[best]--;
            found[CardInfo.Suit(card)]++;
            path.Add(new SolverStep(card, SolverStep.ToFoundation));
        }
        return path;
    }
}
