namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>The face-up tableau cards, kept up to date as cards are laid, taken and turned up
    /// (a handful of changes a move), where building it afresh for every move list walked every
    /// face-up card. <see cref="where"/> is kept with it: right for every card in this set.</summary>
    private ulong upCards;

    /// <summary>Card c now lies face up at height d of pile p.</summary>
    private void MarkUp(int c, int p, int d)
    {
        upCards |= 1UL << c;
        where[c] = (byte)(p * 32 + d);
    }
}
