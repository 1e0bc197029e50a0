using System.Numerics;

namespace Solitaire.Solver;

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
public sealed partial class KlondikeSolver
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

    /// <summary>When true, positions under an obligation are looked up too: what reaches the same
    /// position free of it reaches them, and an obligation only takes moves away. Under one to
    /// fill an emptied pile they are looked up in full; under the others, nine in ten of the
    /// positions searched and mostly left in a move or two, only for their twin swaps and talon
    /// returns, the look-ups that cost least and fire most there.</summary>
    public bool LookUpObligedPositions { get; set; } = true;

    /// <summary>Whether some position proven lost reaches this one in a move or two the search
    /// would not have made from it, or is won or lost with it (see the talon returns, moved runs
    /// and this file); with <paramref name="full"/> false only the cheapest look-ups are made. The
    /// look-ups are made with the proven losses' keys.</summary>
    private bool ReachedFromProvenLoss(bool full)
    {
        if (!provenFilterUsed || draw != 1)
        {
            return false;
        }
        ClassKey(out ulong ka, out ulong kb);
        if (MovedRunProvenLost(ka, kb) || TalonReturnProvenLost(ka, kb))
        {
            return true;
        }
        if (!full)
        {
            return false;
        }
        ScanPiles();
        return RunFromEmptyProvenLost(ka, kb) || CoveredLayProvenLost(ka, kb);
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
        if (!SkipRunsFromEmptyPiles || !scanEmpty)
        {
            return false;
        }
        // Only a king is ever laid on an empty pile, so any other card can lie at a pile's foot only
        // where it lay when the search began.
        for (ulong runs = upCards & ~scanBases & startFeet; runs != 0; runs &= runs - 1)
        {
            int x = BitOperations.TrailingZeroCount(runs);
            int at = where[x];
            if (!RisesAtOnce(at >> 5, (at & 31) - 1) && IsProvenLost(ka + AtFootA(x), kb + AtFootB(x)))
            {
                RunFromEmptySkips++;
                return true;
            }
        }
        return false;
    }

    /// <summary>What the proven losses' key gains when card x, lying on a face-up card, is moved
    /// with its run to the foot of an empty pile.</summary>
    private static ulong AtFootA(int x) => ClassKeyA(x, 0, 0) - ChildA[x];

    private static ulong AtFootB(int x) => ClassKeyB(x, 0, 0) - ChildB[x];

    private bool CoveredLayProvenLost(ulong ka, ulong kb)
    {
        if (!SkipCoveredLays)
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
            // The run on c lies on c's twin, when that is a pile top, or at the foot of an empty pile.
            int x = pc[p * PileCap + k + 1];
            bool onTwin = (ParentCards[x] & scanTops) != 0, onFoot = scanEmpty && (startFeet >> x & 1) != 0;
            if (!onTwin && !onFoot)
            {
                continue;
            }
            ulong la = ka - ClassKeyA(c, k, hid[p]), lb = kb - ClassKeyB(c, k, hid[p]);
            if (fromTalon && CoverLost(x, onTwin, onFoot, la - tA + (tA ^ Zobrist.TalonA[c]), lb - tB + (tB ^ Zobrist.TalonB[c])))
            {
                CoveredLaySkips++;
                return true;
            }
            int s = CardInfo.Suit(c), h = found[s];
            if (fromFoundation && CoverLost(x, onTwin, onFoot,
                la - fA + (fA ^ Zobrist.FoundA[s * 14 + h] ^ Zobrist.FoundA[s * 14 + h + 1]),
                lb - fB + (fB ^ Zobrist.FoundB[s * 14 + h] ^ Zobrist.FoundB[s * 14 + h + 1])))
            {
                CoveredLaySkips++;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the position keyed (ra, rb), with the run based on x on another top or at
    /// the foot of an empty pile, is proven lost.</summary>
    private bool CoverLost(int x, bool onTwin, bool onFoot, ulong ra, ulong rb)
        => (onTwin && IsProvenLost(ra, rb)) || (onFoot && IsProvenLost(ra + AtFootA(x), rb + AtFootB(x)));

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
