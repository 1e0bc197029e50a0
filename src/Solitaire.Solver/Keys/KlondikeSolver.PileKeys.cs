
namespace Solitaire.Solver;

/// <summary>
/// A second key beside the table's, kept for the proven losses of draw one: face-down cards and
/// the lowest face-up card of each pile keyed with their heights, as in the table's key, but a
/// face-up card lying on another face-up card keyed by itself alone. Positions told apart only by
/// which of two cards of one rank and colour carries which run share this key, and they are won or
/// lost together: the game from one is played from the other move for move, moving each twin with
/// whatever it carries, and when a bare twin goes up, first moving the run its own twin carries
/// onto the other one (then bare too). So a loss proven for one is a loss for each of them. The
/// table itself keeps to the heights: skipping a position for one merely searched that way could
/// miss a win the search only finds from the skipped one.
/// </summary>
public sealed partial class KlondikeSolver
{
    private static readonly ulong[] ChildA = MakeKeys(0x5DEECE66DUL);
    private static readonly ulong[] ChildB = MakeKeys(0xB5AD4ECEDA1CE2A9UL);

    /// <summary>The sum of every tableau card's key in the proven losses' keying. Kept only while
    /// <see cref="KeepsClassKey"/>: a load sets the mode before it lays the cards, so the sum is
    /// whole whenever a search that reads it runs.</summary>
    private ulong cA, cB;

    /// <summary>Whether the search reads the twin-blind key: draw one always, draw three when it
    /// marks its proven losses under that key too.</summary>
    private bool KeepsClassKey => draw == 1 || TwinBlindLossesInDrawThree;

    private static ulong[] MakeKeys(ulong seed)
    {
        var keys = new ulong[CardInfo.CardCount];
        ulong x = seed;
        for (int i = 0; i < keys.Length; i++)
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            keys[i] = z ^ (z >> 31);
        }
        return keys;
    }

    /// <summary>What card <paramref name="c"/> at height <paramref name="d"/> of a pile with
    /// <paramref name="hidden"/> face-down cards adds to <see cref="cA"/>.</summary>
    private static ulong ClassKeyA(int c, int d, int hidden) => d > hidden ? ChildA[c] : Zobrist.PileA[PileKey(c, d, d == hidden)];

    private static ulong ClassKeyB(int c, int d, int hidden) => d > hidden ? ChildB[c] : Zobrist.PileB[PileKey(c, d, d == hidden)];

    /// <summary>The run from height <paramref name="k"/> of pile <paramref name="from"/> goes onto
    /// pile <paramref name="to"/> at height <paramref name="d"/>: only its lowest card's key can change.</summary>
    private void ShiftClassKey(int from, int k, int to, int d)
    {
        int x = pc[from * PileCap + k];
        cA += ClassKeyA(x, d, hid[to]) - ClassKeyA(x, k, hid[from]);
        cB += ClassKeyB(x, d, hid[to]) - ClassKeyB(x, k, hid[from]);
    }

    private void ClassKey(out ulong a, out ulong b)
    {
        a = cA + fA + tA;
        b = cB + fB + tB;
    }
}
