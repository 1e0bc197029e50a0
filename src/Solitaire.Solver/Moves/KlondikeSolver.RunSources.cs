using System.Numerics;

namespace Solitaire.Solver;

/// <summary>
/// Where the run moves of a move list come from. Only the two cards one rank below a pile top and
/// of the other colour can go onto it, and where each lies face up is known, so the piles that
/// can give a run to each top are found from the tops, instead of weighing every pile against
/// every other. A pile's face-up cards alternate down from its lowest one, so a run move is one
/// of these and nothing else; the moves come out pile by pile in the same order as before.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>[pile]: the piles it can give a run to, one bit a pile, for this move list.</summary>
    private readonly int[] runTargets = new int[7];

    /// <summary>[from * 8 + onto]: the height in pile from of the run's lowest card.</summary>
    private readonly int[] runHeights = new int[56];

    private void FindRunSources(int piles)
    {
        for (int i = 0; i < 7; i++)
        {
            runTargets[i] = 0;
        }
        for (int rest = piles & ~emptyPiles; rest != 0;)
        {
            int j = NextPile(ref rest);
            ulong fits = ChildCards[pc[j * PileCap + len[j] - 1]] & upCards;
            for (; fits != 0; fits &= fits - 1)
            {
                int at = where[BitOperations.TrailingZeroCount(fits)];
                int i = at >> 5;
                if (i != j)
                {
                    runTargets[i] |= 1 << j;
                    runHeights[i * 8 + j] = at & 31;
                }
            }
        }
    }

    /// <summary>The run moves from pile <paramref name="i"/> onto the piles in
    /// <paramref name="piles"/>, onto each pile in turn.</summary>
    private void AddRunMoves(ref int n, int i, int piles, int firstEmpty)
    {
        int h = hid[i];
        int onto = runTargets[i];
        if (CardInfo.Rank(pc[i * PileCap + h]) == 13)
        {
            // Every empty pile is the same; a king already at the bottom gains nothing.
            onto |= emptyPiles & piles & (!DeferUselessMoves ? 0x7F : h > 0 && firstEmpty >= 0 ? 1 << firstEmpty : 0);
        }
        while (onto != 0)
        {
            int j = NextPile(ref onto);
            if (len[j] == 0)
            {
                Add(ref n, Entry(KindRun, i, j, h, 0), 60 + h);
                continue;
            }
            int k = runHeights[i * 8 + j];
            if (DeferUselessMoves && !RunMovePays(i, k, h))
            {
                continue;
            }
            int p = k == h ? (h > 0 ? 70 + h : 25) : 10;
            Add(ref n, Entry(KindRun, i, j, k, 0), p);
        }
    }
}
