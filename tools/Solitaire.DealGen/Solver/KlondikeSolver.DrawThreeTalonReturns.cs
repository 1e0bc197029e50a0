using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// Draw three: a talon card bare on top of a pile, or on top of its foundation, could have been
/// played there from the talon. Back in the talon it stands where the deal put it among the cards
/// still there (q of them before it), and playing it leaves q cards drawn. So the position with it
/// back, at any drawn count from which taps reach it, reaches this one with q cards drawn, and
/// that one offers all this one offers when taps from q reach this one's count. When the position
/// with the card back is proven lost, this one is lost too.
/// </summary>
internal sealed partial class KlondikeSolver
{
    /// <summary>[card]: the talon cards the deal put before it (of the talon the search began with).</summary>
    private readonly ulong[] talonBefore = new ulong[CardInfo.CardCount];

    private void LearnTalonOrder()
    {
        ulong before = 0;
        for (int i = 0; i < talonLen; i++)
        {
            talonBefore[talon[i]] = before;
            before |= 1UL << talon[i];
        }
    }

    private bool DrawThreeTalonReturnProvenLost(ulong ka, ulong kb)
    {
        int d = DrawnClass();
        ulong ra = ka - Zobrist.DrawnA[d], rb = kb - Zobrist.DrawnB[d];
        for (int p = 0; p < 7; p++)
        {
            int k = len[p] - 1;
            if (k < 0 || k < hid[p])
            {
                continue;
            }
            int c = pc[p * PileCap + k];
            if ((startTalon >> c & 1) == 0 || (k > 0 && RisesAtOnce(p, k - 1)))
            {
                // Not a talon card, or the card left on top would go up by itself: no position
                // searched is so.
                continue;
            }
            int z = PileKey(c, k, true);
            if (ReturnedProvenLost(c, d, ra - Zobrist.PileA[z], rb - Zobrist.PileB[z]))
            {
                return true;
            }
        }
        for (int s = 0; s < 4; s++)
        {
            int h = found[s];
            int c = CardInfo.Make(s, h);
            if (h == 0 || (startTalon >> c & 1) == 0)
            {
                continue;
            }
            ulong fa = (fA ^ Zobrist.FoundA[s * 14 + h] ^ Zobrist.FoundA[s * 14 + h - 1]) - fA;
            ulong fb = (fB ^ Zobrist.FoundB[s * 14 + h] ^ Zobrist.FoundB[s * 14 + h - 1]) - fB;
            if (ReturnedProvenLost(c, d, ra + fa, rb + fb))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the position with <paramref name="c"/> back in the talon is proven lost at a
    /// drawn count that reaches it; <paramref name="ra"/> and <paramref name="rb"/> are this
    /// position's key less its drawn count and less the card where it lies now.</summary>
    private bool ReturnedProvenLost(int c, int d, ulong ra, ulong rb)
    {
        int q = BitOperations.PopCount(talonMask & talonBefore[c]);
        // Playing c leaves q cards drawn; from there taps reach this position's count.
        if (d != 0 && (d < q || (d - q) % 3 != 0))
        {
            return false;
        }
        ra += tA ^ Zobrist.TalonA[c];
        rb += tB ^ Zobrist.TalonB[c];
        ra -= tA;
        rb -= tB;
        if (ProvenLostReaching(ra, rb, q + 1, talonLen + 1))
        {
            TalonReturnSkips++;
            return true;
        }
        return false;
    }
}
