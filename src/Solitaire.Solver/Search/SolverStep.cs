namespace Solitaire.Solver;

/// <summary>One move of a found solution: a card (with everything above it) goes to tableau pile
/// 0..6 or, for <see cref="ToFoundation"/>, to its foundation. Stock taps are not part of the
/// solver's path; the solution writer adds them when it replays the path on the table model.</summary>
public readonly record struct SolverStep(int Card, int Dest)
{
    public const int ToFoundation = 7;
}
