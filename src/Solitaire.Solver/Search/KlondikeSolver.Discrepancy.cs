
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>When false, the win tries leave out the discrepancy search (kept so tests can show
    /// the deals only it wins).</summary>
    public bool SearchDiscrepancies { get; set; } = true;

    /// <summary>While a discrepancy search runs, the most moves along a line that may be other
    /// than the first in their position's ordered list; -1 otherwise.</summary>
    private int discrepancyCap = -1;

    /// <summary>Whether the cap has left out a move in the current search.</summary>
    private bool discrepancyCut;

    /// <summary>Discrepancy searches that proved a loss, having left nothing out (for tests).</summary>
    internal long DiscrepancyProofs { get; private set; }

    /// <summary>Departures along the line above each frame: [f] counts those of frames 0..f-1.</summary>
    private int[] departuresAbove = new int[257];

    /// <summary>How many frames <see cref="departuresAbove"/> still holds true counts for.</summary>
    private int departuresKnown;

    /// <summary>Whether the move just taken at <paramref name="depth"/>, not the first of its list,
    /// would make one departure too many from the ordered lists along the line.</summary>
    /// <remarks>A frame's departure only changes when a later move is taken there, which comes
    /// through here and leaves the counts above it true; so the counts are only ever extended, and
    /// every check costs a few steps instead of a walk up the whole line.</remarks>
    private bool OverDiscrepancyCap(int depth)
    {
        if (departuresAbove.Length <= depth)
        {
            Array.Resize(ref departuresAbove, frameNext.Length + 1);
        }
        departuresKnown = Math.Min(departuresKnown, depth);
        for (int f = departuresKnown; f < depth; f++)
        {
            departuresAbove[f + 1] = departuresAbove[f] + (frameNext[f] > 1 ? 1 : 0);
        }
        departuresKnown = depth;
        if (departuresAbove[depth] + 1 <= discrepancyCap)
        {
            return false;
        }
        discrepancyCut = true;
        return true;
    }

    /// <summary>
    /// Depth-first searches that may depart from the move order (the draw-one win's placements
    /// first, then the usual priorities) at most 0, 1, 2, ... times along a line. The plain search
    /// backs up from its deepest moves first, so a wrong turn near the root is only undone after
    /// the whole subtree under it; capping the departures tries the early alternatives in a few
    /// thousand positions. The cap leaves lines out, so a search that runs out of moves proves a
    /// loss only when the cap never left out a move.
    /// </summary>
    private SolveResult DiscrepancySearch(Position pos, long budget)
    {
        bool hinted = useHints;
        useHints = HintsLearnt && FollowDrawOneWin && !discrepanciesInOwnOrder;
        long spent = 0;
        var answer = new SolveResult(Outcome.Unknown, [], 0);
        for (int cap = 0; spent < budget; cap++)
        {
            discrepancyCap = cap;
            discrepancyCut = false;
            departuresKnown = 0;
            var result = Search(pos, budget - spent);
            spent += result.States;
            bool proof = result.Outcome == Outcome.Lost && !discrepancyCut;
            if (result.Outcome == Outcome.Won || proof || result.Outcome == Outcome.Unknown)
            {
                DiscrepancyProofs += proof ? 1 : 0;
                answer = new SolveResult(result.Outcome, result.Path, spent);
                break;
            }
        }
        discrepancyCap = -1;
        useHints = hinted;
        return new SolveResult(answer.Outcome, answer.Path, spent);
    }

    /// <summary>Solves the draw-one game behind a draw-three deal within the table's size and, when
    /// it is won, learns the win's placements as hints (for tests); false when it is not won.</summary>
    private bool LearnDrawOneWin(Position pos)
    {
        placements.Forget();
        ForgetProbes();
        var relaxed = new Position(1, pos.Piles, pos.Hidden, pos.Foundations, pos.Talon, pos.Drawn);
        var first = SolveRelaxed(relaxed, MaxStates);
        if (first.Outcome != Outcome.Won)
        {
            return false;
        }
        LearnHints(relaxed, first.Path);
        return true;
    }

    /// <summary>One discrepancy search alone (for tests: its wins must replay, its losses be true).</summary>
    internal SolveResult SolveByDiscrepancies(Position pos, long budget)
    {
        placements.Forget();
        return DiscrepancySearch(pos, Math.Min(budget, MaxStates));
    }

    /// <summary>A draw-three deal searched in the order of its draw-one win, either by the
    /// discrepancy search or by one plain depth-first search in the same order (for tests: the
    /// discrepancy search must find wins the plain search buries). Unknown when draw one is not won
    /// within the table's size (the draw-one search is not counted against the budget).</summary>
    internal SolveResult SolveAlongDrawOneWin(Position pos, long budget, bool discrepancies)
    {
        budget = Math.Min(budget, MaxStates);
        if (!LearnDrawOneWin(pos))
        {
            return new SolveResult(Outcome.Unknown, [], 0);
        }
        if (discrepancies)
        {
            return DiscrepancySearch(pos, budget);
        }
        useHints = FollowDrawOneWin;
        var result = Search(pos, budget);
        useHints = false;
        return result;
    }
}
