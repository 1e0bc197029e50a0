using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The solver with every cut and deferral that could change an answer turned off: the
/// reference its answers are checked against, on positions too big for the plain search. A new
/// cut's switch belongs here too.</summary>
internal static class Unpruned
{
    public static KlondikeSolver Solver(int budget) => new(budget) { DeferUselessMoves = false, DetectDeadlocks = false, SkipDominated = false, CutDeadEnds = false, MergeObligations = false, RaiseReadyOnRuns = false, SkipTalonReturns = false, SkipMovedRuns = false, SkipRunsFromEmptyPiles = false, SkipCoveredLays = false, FoldFrozenTalon = false, OneOfTwinParents = false };
}
