
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    private readonly List<int> beam = [];

    /// <summary>
    /// Beam search for a win: grows every position of one depth, keeps the best
    /// <paramref name="width"/> of their new children and goes on from those. The best-first search
    /// can spend its whole budget under one early position that looked best; a beam keeps that many
    /// lines of play apart, and wins some deals no best-first or depth-first try reaches. It drops
    /// positions, so running out of them proves nothing: it answers won or unknown only.
    /// </summary>
    private SolveResult Beam(Position pos, long budget, int width)
    {
        if (StartStoredSearch(pos) is { } atOnce)
        {
            return atOnce;
        }
        open.Clear();
        beam.Clear();
        beam.Add(0);
        while (beam.Count > 0)
        {
            foreach (int node in beam)
            {
                if (Expand(node, budget) is { } done)
                {
                    return done;
                }
            }
            // The queue holds just this depth's children: the best of them make the next beam.
            beam.Clear();
            while (beam.Count < width && open.TryDequeue(out int id, out _))
            {
                beam.Add(id);
            }
            open.Clear();
        }
        return new SolveResult(Outcome.Unknown, [], searched);
    }

    /// <summary>One beam search alone (for tests: its wins must replay).</summary>
    internal SolveResult SolveBeam(Position pos, long budget, int width)
    {
        evaluation = PlainEvaluation;
        return Beam(pos, Math.Min(budget, MaxStates), width);
    }
}
