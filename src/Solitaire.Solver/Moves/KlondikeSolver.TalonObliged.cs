namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>
    /// Whether some draw-three talon card within reach could meet the obligation, laid on one of
    /// <paramref name="piles"/>: under one, no talon card goes up and each is laid only there. Most
    /// move lists come under an obligation and most of those have no talon card that fits, so one
    /// test of the cards within reach against the few that fit spares weighing each in turn.
    /// </summary>
    private bool TalonMeetsObligation(int piles, int firstEmpty)
    {
        ulong fits = 0;
        for (int rest = piles & ~emptyPiles; rest != 0;)
        {
            int j = NextPile(ref rest);
            fits |= ChildCards[pc[j * PileCap + len[j] - 1]];
        }
        // A king goes onto the empty piles Takers gives it.
        int kingPiles = DeferUselessMoves ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : emptyPiles;
        if ((kingPiles & piles) != 0)
        {
            fits |= KingMask;
        }
        return (available & talonMask & fits) != 0;
    }
}
