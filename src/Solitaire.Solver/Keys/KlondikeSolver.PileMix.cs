namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>
    /// The piles' part of the key. Each pile's hash is a plain sum over its cards (card, height,
    /// face), which alone would let two piles trade the cards at one height without the sum
    /// changing: a run lying on one of two cards of a rank and colour at the same height, and the
    /// same run on the other, would be one position, though only one of them can, say, raise the
    /// bare card at once. So each pile's sum goes through a mixing step before the piles are added:
    /// piles in any order still key alike, but a card's pile is part of the key.
    /// </summary>
    /// <remarks>The key is asked for several times a position, and a move changes two or three
    /// piles' sums, so each pile's mix is kept with their total and only the piles whose sums
    /// changed since are mixed again, when the key is next asked for.</remarks>
    private ulong PilesA()
    {
        if (staleMixes != 0)
        {
            Remix();
        }
        return mixTotalA;
    }

    private ulong PilesB()
    {
        if (staleMixes != 0)
        {
            Remix();
        }
        return mixTotalB;
    }

    /// <summary>Pile p's mixed sum, as it adds to the key.</summary>
    private ulong MixedA(int p)
    {
        if (staleMixes != 0)
        {
            Remix();
        }
        return mixA[p];
    }

    private ulong MixedB(int p)
    {
        if (staleMixes != 0)
        {
            Remix();
        }
        return mixB[p];
    }

    private readonly ulong[] mixA = new ulong[7];
    private readonly ulong[] mixB = new ulong[7];

    /// <summary>The kept mixes' totals: always the sums of <see cref="mixA"/> and <see cref="mixB"/>.</summary>
    private ulong mixTotalA, mixTotalB;

    /// <summary>A bit for each pile whose sum changed since its mix was last worked out; every
    /// change to a pile's sum sets it.</summary>
    private int staleMixes = 127;

    private void Remix()
    {
        for (int m = staleMixes; m != 0; m &= m - 1)
        {
            int p = System.Numerics.BitOperations.TrailingZeroCount(m);
            ulong a = MixA(phA[p]), b = MixB(phB[p]);
            mixTotalA += a - mixA[p];
            mixTotalB += b - mixB[p];
            mixA[p] = a;
            mixB[p] = b;
        }
        staleMixes = 0;
    }

    /// <summary>Empties pile p's sums, for a fresh load.</summary>
    private void ClearPileSums(int p)
    {
        phA[p] = phB[p] = 0;
        staleMixes |= 1 << p;
    }

    private static ulong MixA(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong MixB(ulong z)
    {
        z = (z ^ (z >> 33)) * 0xFF51AFD7ED558CCDUL;
        z = (z ^ (z >> 33)) * 0xC4CEB9FE1A85EC53UL;
        return z ^ (z >> 33);
    }
}
