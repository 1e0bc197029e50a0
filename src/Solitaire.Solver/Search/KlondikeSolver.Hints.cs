
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    private readonly DrawOneWinPlacements placements = new();
    private bool useHints;

    /// <summary>When false, a draw-three search never looks at the draw-one win of the same deal
    /// to order its moves (ordering only: kept so tests can show answers do not depend on it).</summary>
    public bool FollowDrawOneWin { get; set; } = true;

    /// <summary>Searches ordered by a draw-one win, over the solver's life (for tests).</summary>
    internal long HintedSearches { get; private set; }

    private bool HintsLearnt => placements.Learnt;

    private void LearnHints(Position pos, IReadOnlyList<SolverStep> path) => placements.Learn(pos, path);

    private bool IsHinted(int move)
    {
        int kind = move & 15, a = move >> 4 & 31, b = move >> 9 & 31, c = move >> 14 & 63;
        int card = kind switch
        {
            KindRun => pc[a * PileCap + c],
            KindToFoundation => pc[a * PileCap + len[a] - 1],
            KindFromFoundation => CardInfo.Make(a, found[a]),
            _ => talon[a],
        };
        int onto = kind == KindToFoundation || b == SolverStep.ToFoundation ? DrawOneWinPlacements.OnFoundation : len[b] == 0 ? DrawOneWinPlacements.OnEmpty : pc[b * PileCap + len[b] - 1];
        return placements.Has(card, onto);
    }
}
