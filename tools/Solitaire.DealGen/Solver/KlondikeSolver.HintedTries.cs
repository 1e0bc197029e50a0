namespace Solitaire.DealGen.Solver;

internal sealed partial class KlondikeSolver
{
    /// <summary>When false, the short shuffled tries that run after a draw-one win keep their own
    /// orders instead of trying the win's placements first (ordering only: kept so tests can show
    /// answers do not depend on it).</summary>
    public bool HintShuffledTries { get; set; } = true;

    /// <summary>Solves whose shuffled tries followed a draw-one win, over the solver's life (for tests).</summary>
    internal long HintedShuffledTries { get; private set; }

    /// <summary>
    /// Whether the shuffled tries left after the draw-one win should try its placements first. The
    /// shuffle then only reorders the hinted moves among themselves and the rest among theirs:
    /// each try is a different way of fitting the same placements to draw three's talon. Some deals
    /// the one hinted order of the long search wins only after millions of positions fall to one
    /// such try in a few hundred (seed 1: deal 15).
    /// </summary>
    private bool HintsForShuffledTries(int drawMode)
    {
        bool hint = HintShuffledTries && drawMode == 3 && FollowDrawOneWin && hintsLearnt;
        HintedShuffledTries += hint ? 1 : 0;
        return hint;
    }
}
