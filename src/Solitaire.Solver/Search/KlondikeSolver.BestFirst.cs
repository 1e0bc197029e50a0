
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    // A stored position: pile lengths, hidden counts, foundation heights, talon length, drawn
    // count, then the pile cards bottom up and the talon cards.
    private const int NodeHeader = 20;
    private const int NodeStride = NodeHeader + CardInfo.CardCount;

    private byte[] nodes = new byte[NodeStride * 1024];
    private int[] nodeParent = new int[1024];
    private int[] nodeLogStart = new int[1025];
    private int[] nodeLog = new int[8192];
    private int nodeCount;
    private readonly PriorityQueue<int, long> open = new();

    /// <summary>
    /// Best-first search for a win: always grows the position with the most cards turned up and
    /// placed. Klondike wins are found far sooner this way than depth first, where one early wrong
    /// turn hides a win behind a huge subtree. Every stored position is expanded before the search
    /// runs out of positions, so running out is a proof of loss like the depth-first search's.
    /// </summary>
    private SolveResult BestFirst(Position pos, long budget)
    {
        if (StartStoredSearch(pos) is { } atOnce)
        {
            return atOnce;
        }
        while (open.TryDequeue(out int node, out _))
        {
            if (Expand(node, budget) is { } done)
            {
                return done;
            }
        }
        return new SolveResult(Outcome.Lost, [], searched);
    }

    /// <summary>Loads the deal and stores its root as the first open position; a won answer when
    /// the automatic moves alone win it.</summary>
    private SolveResult? StartStoredSearch(Position pos)
    {
        Load(pos);
        table.Clear();
        logLen = 0;
        obligation = 0;
        AutoMoves();
        if (IsWon())
        {
            return new SolveResult(Outcome.Won, BuildPath(), 1);
        }
        open.Clear();
        nodeCount = 0;
        nodeLogStart[0] = 0;
        Key(out ulong ka, out ulong kb);
        table.Add(Home(ka), ka, kb);
        searched = 1;
        Store(-1);
        return null;
    }

    /// <summary>Stores every new child of a stored position; the answer once one wins or the
    /// budget is spent, otherwise null.</summary>
    private SolveResult? Expand(int node, long budget)
    {
        Restore(node);
        int n = Generate(0);
        for (int x = 0; x < n; x++)
        {
            Apply(moves[x]);
            AutoMoves();
            if (IsWon())
            {
                return new SolveResult(Outcome.Won, BestFirstPath(node), searched);
            }
            if (searched >= budget || stopped)
            {
                return new SolveResult(Outcome.Unknown, [], searched);
            }
            if (Visit())
            {
                Store(node);
            }
            UndoTo(0);
        }
        return null;
    }

    /// <summary>
    /// The evaluation the first searches used alone: every card turned up counts most, then every
    /// card placed. Cards still in the talon count a little in favour, since laying talon cards on
    /// the tableau with nothing to gain buries the piles and shifts the talon's groups of three
    /// (measured: far more wins than counting them against).
    /// </summary>
    internal static readonly BestFirstEvaluation PlainEvaluation = new(2, -8, 4, 0, 0, 0, 0);

    private BestFirstEvaluation evaluation = PlainEvaluation;

    /// <summary>Runs the tries in turn within <paramref name="budget"/> positions in all; answers the
    /// first decided result (a best-first try that runs out of positions proves a loss).</summary>
    private SolveResult RunBestFirstTries(Position pos, long budget)
    {
        long spent = 0;
        foreach (var (eval, tryBudget, width) in SearchSchedule.BestFirstTries)
        {
            if (budget - spent <= 0)
            {
                break;
            }
            if (width < 0 && !SearchDiscrepancies)
            {
                continue;
            }
            evaluation = eval;
            long upTo = Math.Min(tryBudget, budget - spent);
            var result = width < 0 ? DiscrepancySearch(pos, upTo) : width > 0 ? Beam(pos, upTo, width) : BestFirst(pos, upTo);
            spent += result.States;
            if (result.Outcome != Outcome.Unknown)
            {
                evaluation = PlainEvaluation;
                return new SolveResult(result.Outcome, result.Path, spent);
            }
        }
        evaluation = PlainEvaluation;
        return new SolveResult(Outcome.Unknown, [], spent);
    }

    /// <summary>More is better; see <see cref="BestFirstEvaluation"/>.</summary>
    private int Score()
    {
        var e = evaluation;
        int hidden = 0, placed = 0, empty = 0, kings = 0;
        for (int p = 0; p < 7; p++)
        {
            hidden += hid[p];
            if (len[p] == 0)
            {
                empty++;
            }
            else if (hid[p] > 0 && hid[p] < len[p] && CardInfo.Rank(pc[p * PileCap + hid[p]]) == 13)
            {
                kings++;
            }
        }
        for (int s = 0; s < 4; s++)
        {
            placed += found[s];
        }
        int score = e.Placed * placed + e.Hidden * hidden + e.Talon * talonLen + e.Empty * empty + e.KingOnHidden * kings;
        if (e.Jitter > 0)
        {
            Key(out ulong ka, out _);
            ulong z = (ka + (ulong)e.Salt * 0x9E3779B97F4A7C15UL) * 0xBF58476D1CE4E5B9UL;
            score += (int)((z ^ (z >> 31)) % (ulong)e.Jitter);
        }
        return score;
    }

    /// <summary>One best-first search alone (for tests: its wins must replay, its losses be true).</summary>
    internal SolveResult SolveBestFirst(Position pos, long budget, BestFirstEvaluation? with = null)
    {
        evaluation = with ?? PlainEvaluation;
        var result = BestFirst(pos, Math.Min(budget, MaxStates));
        evaluation = PlainEvaluation;
        return result;
    }

    private void Store(int parent)
    {
        int id = nodeCount++;
        if (nodeCount == nodeParent.Length)
        {
            Array.Resize(ref nodeParent, nodeCount * 2);
            Array.Resize(ref nodeLogStart, nodeCount * 2 + 1);
            Array.Resize(ref nodes, nodeCount * 2 * NodeStride);
        }
        nodeParent[id] = parent;
        int ls = nodeLogStart[id];
        if (ls + logLen > nodeLog.Length)
        {
            Array.Resize(ref nodeLog, Math.Max(nodeLog.Length * 2, ls + logLen));
        }
        Array.Copy(log, 0, nodeLog, ls, logLen);
        nodeLogStart[id + 1] = ls + logLen;
        int o = id * NodeStride;
        for (int p = 0; p < 7; p++)
        {
            nodes[o + p] = (byte)len[p];
            nodes[o + 7 + p] = (byte)hid[p];
        }
        for (int s = 0; s < 4; s++)
        {
            nodes[o + 14 + s] = (byte)found[s];
        }
        nodes[o + 18] = (byte)talonLen;
        nodes[o + 19] = (byte)drawn;
        int w = o + NodeHeader;
        for (int p = 0; p < 7; p++)
        {
            Array.Copy(pc, p * PileCap, nodes, w, len[p]);
            w += len[p];
        }
        Array.Copy(talon, 0, nodes, w, talonLen);
        // Newer positions first among equals: they carry the search on from where it stands.
        open.Enqueue(id, -(long)Score() * (1L << 32) - id);
    }

    private void Restore(int id)
    {
        int o = id * NodeStride;
        logLen = 0;
        obligation = 0;
        fA = fB = 0;
        for (int s = 0; s < 4; s++)
        {
            found[s] = nodes[o + 14 + s];
            fA ^= Zobrist.FoundA[s * 14 + found[s]];
            fB ^= Zobrist.FoundB[s * 14 + found[s]];
        }
        int r = o + NodeHeader;
        upCards = 0;
        cA = cB = 0;
        for (int p = 0; p < 7; p++)
        {
            int l = nodes[o + p];
            len[p] = 0;
            ClearPileSums(p);
            hid[p] = nodes[o + 7 + p];
            for (int k = 0; k < l; k++)
            {
                Push(p, nodes[r++]);
            }
        }
        talonLen = nodes[o + 18];
        drawn = nodes[o + 19];
        tA = tB = 0;
        talonMask = 0;
        for (int i = 0; i < talonLen; i++)
        {
            int c = nodes[r++];
            talon[i] = (byte)c;
            tA ^= Zobrist.TalonA[c];
            tB ^= Zobrist.TalonB[c];
            talonMask |= 1UL << c;
        }
    }

    /// <summary>The moves from the root to the winning position: the stored logs of the chain of
    /// positions, then the winning move's own log, laid end to end for BuildPath.</summary>
    private List<SolverStep> BestFirstPath(int node)
    {
        var chain = new List<int>();
        for (int id = node; id >= 0; id = nodeParent[id])
        {
            chain.Add(id);
        }
        int total = logLen;
        foreach (int id in chain)
        {
            total += nodeLogStart[id + 1] - nodeLogStart[id];
        }
        var joined = new int[total];
        int w = 0;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            int id = chain[i];
            int l = nodeLogStart[id + 1] - nodeLogStart[id];
            Array.Copy(nodeLog, nodeLogStart[id], joined, w, l);
            w += l;
        }
        Array.Copy(log, 0, joined, w, logLen);
        if (joined.Length > log.Length)
        {
            log = new int[joined.Length];
        }
        Array.Copy(joined, log, joined.Length);
        logLen = joined.Length;
        return BuildPath();
    }
}
