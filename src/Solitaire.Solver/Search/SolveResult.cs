/*
 * Carries a solver search's result, fixed at construction; Path holds the list it was given, not a
 * copy of it.
 */
namespace Solitaire.Solver;

public sealed class SolveResult
{
    public SolveResult(Outcome outcome, IReadOnlyList<SolverStep> path, long states)
    {
        Outcome = outcome;
        Path = path;
        States = states;
    }

    public Outcome Outcome { get; }

    public IReadOnlyList<SolverStep> Path { get; }

    /// <summary>Distinct positions entered into the transposition table.</summary>
    public long States { get; }
}
