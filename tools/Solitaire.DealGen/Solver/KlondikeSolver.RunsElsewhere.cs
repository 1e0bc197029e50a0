using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

/// <summary>
/// Draw one: more positions reached in a move or two from one proven lost. A run lying on a
/// face-up card could have been moved there from an empty pile of its own. A card laid from the
/// talon, or brought down from its foundation, and then covered by a run, could have been laid
/// after the run lay elsewhere (on another pile top it fits, or alone on an empty pile): the
/// position with the card back and the run there reaches this one by laying the card and moving
/// the run onto it. When that position is proven lost, so is this one. The search itself leaves
/// most of those moves out (they are put off until they pay), which is why these positions are
/// met by other roads at all.
/// </summary>
internal sealed partial class KlondikeSolver
{
    /// <summary>When false, a position is not skipped for one proven lost with one of its runs on
    /// an empty pile (kept so tests can show the skip never changes an answer).</summary>
    public bool SkipRunsFromEmptyPiles { get; set; } = true;

    /// <summary>When false, a position is not skipped for one proven lost with a covered card of
    /// it back in the talon or on its foundation and the run on it elsewhere (kept so tests can
    /// show the skip never changes an answer).</summary>
    public bool SkipCoveredLays { get; set; } = true;

    /// <summary>Positions left out so far, over the solver's life, for one proven lost with one
    /// of their runs on an empty pile (for tests).</summary>
    internal long RunFromEmptySkips { get; private set; }

    /// <summary>Positions left out so far, over the solver's life, for one proven lost with a
    /// covered card back in the talon or on its foundation (for tests).</summary>
    internal long CoveredLaySkips { get; private set; }

    /// <summary>When true, positions under an obligation to fill an emptied pile are looked up
    /// too: what reaches the same position free of it reaches them, and an obligation only takes
    /// moves away. Those under other obligations, nine in ten of the positions searched, are
    /// mostly left in a move or two, and looking them up cost more time than it spared.</summary>
    public bool LookUpObligedPositions { get; set; } = true;

    /// <summary>Whether some position proven lost reaches this one in a move or two the search
    /// would not have made from it (see the talon returns, moved runs and this file).</summary>
    private bool ReachedFromProvenLoss(ulong ka, ulong kb)
    {
        if (!provenFilterUsed)
        {
            return false;
        }
        ScanPiles();
        return TalonReturnProvenLost(ka, kb) || MovedRunProvenLost(ka, kb) || RunFromEmptyProvenLost(ka, kb) || CoveredLayProvenLost(ka, kb);
    }

    /// <summary>The pile tops, the lowest face-up card of each pile and whether a pile lies empty,
    /// worked out afresh for the look-ups of one position.</summary>
    private ulong scanTops, scanBases;
    private bool scanEmpty;

    /// <summary>The cards that may lie at the foot of a pile: the kings, and the cards lying there
    /// when the search began.</summary>
    private ulong startFeet;

    private void ScanPiles()
    {
        ulong tops = 0, bases = 0;
        bool empty = false;
        for (int q = 0; q < 7; q++)
        {
            int l = len[q];
            if (l == 0)
            {
                empty = true;
                continue;
            }
            tops |= 1UL << pc[q * PileCap + l - 1];
            bases |= 1UL << pc[q * PileCap + hid[q]];
        }
        scanTops = tops;
        scanBases = bases;
        scanEmpty = empty;
    }

    private bool RunFromEmptyProvenLost(ulong ka, ulong kb)
    {
        if (!SkipRunsFromEmptyPiles || draw != 1 || !provenFilterUsed || !scanEmpty)
        {
            return false;
        }
        // Only a king is ever laid on an empty pile, so any other card can lie at a pile's foot only
        // where it lay when the search began.
        for (ulong runs = upCards & ~scanBases & startFeet; runs != 0; runs &= runs - 1)
        {
            int at = where[BitOperations.TrailingZeroCount(runs)];
            int p = at >> 5, k = at & 31;
            if (!RisesAtOnce(p, k - 1) && RunLostAt(p, k, 0, ka, kb))
            {
                RunFromEmptySkips++;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the position keyed (ra, rb), with pile p's cards from height k up placed
    /// from height <paramref name="dest"/> of another pile instead, is proven lost. The first
    /// half of the key is tried against the filter before the second is worked out.</summary>
    private bool RunLostAt(int p, int k, int dest, ulong ra, ulong rb)
    {
        int row = p * PileCap;
        for (int i = k; i < len[p]; i++)
        {
            int x = pc[row + i];
            ra += Zobrist.PileA[PileKey(x, dest + i - k, true)] - Zobrist.PileA[PileKey(x, i, true)];
        }
        if ((provenFilter[(int)(ra >> 49)] >> (int)(ra >> 43) & 1) == 0)
        {
            return false;
        }
        for (int i = k; i < len[p]; i++)
        {
            int x = pc[row + i];
            rb += Zobrist.PileB[PileKey(x, dest + i - k, true)] - Zobrist.PileB[PileKey(x, i, true)];
        }
        return IsProvenLost(ra, rb);
    }

    private bool CoveredLayProvenLost(ulong ka, ulong kb)
    {
        if (!SkipCoveredLays || draw != 1 || !provenFilterUsed)
        {
            return false;
        }
        ulong covered = upCards & ~scanTops;
        ulong laid = covered & startTalon & ~talonMask;
        ulong ready = covered & NextUpCards();
        for (ulong cards = laid | ready; cards != 0; cards &= cards - 1)
        {
            int c = BitOperations.TrailingZeroCount(cards);
            int at = where[c];
            int p = at >> 5, k = at & 31;
            bool isReady = (ready >> c & 1) != 0;
            bool fromTalon = (laid >> c & 1) != 0 && !(isReady && (IsSafe(c) || RisesFromTalonAtOnce(c)));
            // Brought down from the foundation onto a face-up card or an empty pile.
            bool fromFoundation = isReady && AllowFoundationReturn && (k > hid[p] || k == 0);
            if ((!fromTalon && !fromFoundation) || (k > 0 && RisesAtOnce(p, k - 1)))
            {
                continue;
            }
            int z = PileKey(c, k, true);
            ulong la = ka - Zobrist.PileA[z], lb = kb - Zobrist.PileB[z];
            if (fromTalon && CoverLostElsewhere(p, k + 1, la - tA + (tA ^ Zobrist.TalonA[c]), lb - tB + (tB ^ Zobrist.TalonB[c])))
            {
                CoveredLaySkips++;
                return true;
            }
            int s = CardInfo.Suit(c), h = found[s];
            if (fromFoundation && CoverLostElsewhere(p, k + 1,
                la - fA + (fA ^ Zobrist.FoundA[s * 14 + h] ^ Zobrist.FoundA[s * 14 + h + 1]),
                lb - fB + (fB ^ Zobrist.FoundB[s * 14 + h] ^ Zobrist.FoundB[s * 14 + h + 1])))
            {
                CoveredLaySkips++;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the position keyed (ra, rb), with pile p's run from height k up moved onto
    /// another pile top it fits or onto an empty pile, is proven lost.</summary>
    private bool CoverLostElsewhere(int p, int k, ulong ra, ulong rb)
    {
        for (ulong parents = ParentCards[pc[p * PileCap + k]] & scanTops; parents != 0; parents &= parents - 1)
        {
            int q = where[BitOperations.TrailingZeroCount(parents)] >> 5;
            if (RunLostAt(p, k, len[q], ra, rb))
            {
                return true;
            }
        }
        return scanEmpty && (startFeet >> pc[p * PileCap + k] & 1) != 0 && RunLostAt(p, k, 0, ra, rb);
    }

    /// <summary>The kings and the cards now at the foot of a pile.</summary>
    private ulong FeetOfPiles()
    {
        ulong feet = KingMask;
        for (int p = 0; p < 7; p++)
        {
            if (len[p] > 0)
            {
                feet |= 1UL << pc[p * PileCap];
            }
        }
        return feet;
    }
}
