using System.Numerics;

namespace Solitaire.Solver;

/// <summary>
/// Proof of loss before any search: whether some set of cards blocks itself for ever, so the
/// position is lost however it is played. Every card off the foundations has to make a first move
/// some day, and that first move is one of: a face-down card only once every card above it has
/// moved; the lowest face-up card of a pile or a talon card only up to its foundation (after every
/// lower card of its suit) or onto a card one rank higher of the other colour (after every card
/// above that one has moved, or after that one has left the talon); a king onto an empty pile, and
/// a pile empties only once every card in it has moved. Cards inside a face-up run (they may first
/// move carried by the card beneath) are left out, and so are kings while a pile lies empty. If a
/// non-empty set S has every card's first move wait for a first move inside S, the card of S that
/// moves first has nothing left to wait for: a contradiction, so the position is lost. The largest
/// such S is found by starting from every candidate and dropping cards whose wait does not lie in
/// S until nothing changes.
/// </summary>
/// <remarks>Switch: <see cref="KlondikeSolver.DetectDeadlocks"/>. Guarded by
/// <c>SelfBlockingSetTests.SetMatchesPlainFixedPoint</c> (the set equals a plain fixed point over
/// single cards) and <c>SolverExactnessTests.BlockadesCutBeforeAnySearchAreTrueLosses</c>. The search
/// asks once, on the position it starts from (checking every position measured slower with not
/// one more cut); the draw-three fold of frozen talons asks for the set with the talon held
/// (<see cref="KlondikeSolver.FoldFrozenTalon"/>). It reads the solver's own arrays, the same ones
/// for the solver's life, rather than copying the position.</remarks>
internal sealed class SelfBlockingSets
{
    private byte[] pc = [];
    private int[] found = [];
    private byte[] where = [];

    /// <summary>The largest self-blocking set (see the type's summary); with
    /// <paramref name="keepTalon"/> every talon card stays in it, as if the talon could not move.</summary>
    /// <remarks>
    /// Within a pile the set is every candidate from the bottom up to its highest member: a
    /// face-down card waits on any member above it, and every card below the lowest face-up one
    /// lies face down. So each pile keeps just the height of its highest member
    /// (<see cref="StuckTop"/>), and "the cards above y hold a member" is one comparison. Only a
    /// pile's highest member can drop out; when it does, the next one down takes its place. The
    /// set reached is the same largest one whatever the order cards are dropped in.
    /// </remarks>
    internal ulong Largest(byte[] pc, int[] len, int[] hid, int[] found, byte[] where, ulong talonMask, ulong upCards, bool keepTalon)
    {
        this.pc = pc;
        this.found = found;
        this.where = where;
        bool anyEmpty = false;
        // Every face-down card, and the lowest face-up card of each pile: the tableau's cards off
        // the face-up set are the face-down ones.
        ulong onFoundations = 0;
        for (int s = 0; s < 4; s++)
        {
            onFoundations |= ((1UL << found[s]) - 1) << (s * 13);
        }
        ulong inTalon = talonMask;
        ulong set = ((1UL << CardInfo.CardCount) - 1) & ~(onFoundations | inTalon | upCards);
        for (int p = 0; p < 7; p++)
        {
            if (len[p] == 0)
            {
                anyEmpty = true;
                StuckTop[p] = -1;
                continue;
            }
            int h = hid[p];
            StuckTop[p] = h;
            set |= 1UL << pc[p * KlondikeSolver.PileCap + h];
        }
        set |= inTalon;
        if (anyEmpty)
        {
            set &= ~KlondikeSolver.KingMask;
            for (int p = 0; p < 7; p++)
            {
                int t = StuckTop[p];
                while (t >= 0 && (set >> pc[p * KlondikeSolver.PileCap + t] & 1) == 0)
                {
                    t--;
                }
                StuckTop[p] = t;
            }
        }
        ulong kept = keepTalon ? inTalon : 0;
        set |= kept;
        // The piles and then the talon are gone over in turn until all eight have been looked at
        // since the last card dropped: a pile just gone over keeps a top member that waits, so
        // it counts as looked at, while a card dropped from the talon may free others there.
        int quiet = 0;
        for (int step = 0; quiet < 8 && set != 0; step = step == 7 ? 0 : step + 1)
        {
            bool dropped = false;
            if (step < 7)
            {
                int t = StuckTop[step], row = step * KlondikeSolver.PileCap;
                while (t >= 0)
                {
                    int c = pc[row + t];
                    if ((set >> c & 1) != 0)
                    {
                        if (WaitsInSet(c, set, inTalon))
                        {
                            break;
                        }
                        set &= ~(1UL << c);
                        dropped = true;
                    }
                    StuckTop[step] = --t;
                }
                quiet = dropped ? 1 : quiet + 1;
                continue;
            }
            for (ulong rest = set & inTalon & ~kept; rest != 0; rest &= rest - 1)
            {
                int c = BitOperations.TrailingZeroCount(rest);
                if (!WaitsInSet(c, set, inTalon))
                {
                    set &= ~(1UL << c);
                    dropped = true;
                }
            }
            quiet = dropped ? 0 : quiet + 1;
        }
        return set;
    }

    /// <summary>The height of the highest member of the last self-blocking set in each pile
    /// (-1: none); every candidate below it is a member too.</summary>
    internal readonly int[] StuckTop = new int[7];

    /// <summary>Whether card c's first move, c lying on no member above it, waits on the set:
    /// a lower card of its suit is a member, and it has nowhere to go but onto a blocked card
    /// (a king: no pile could empty).</summary>
    private bool WaitsInSet(int c, ulong set, ulong inTalon)
    {
        int s = CardInfo.Suit(c);
        ulong lower = ((1UL << c) - 1) & ~((1UL << (s * 13)) - 1);
        if ((lower & set) == 0)
        {
            return false;
        }
        if ((KlondikeSolver.KingMask >> c & 1) != 0)
        {
            int home = (inTalon >> c & 1) != 0 ? -1 : where[c] >> 5;
            for (int p = 0; p < 7; p++)
            {
                if (p != home && StuckTop[p] < 0)
                {
                    return false;
                }
            }
            return true;
        }
        int r = CardInfo.Rank(c);
        return ParentBlocked(CardInfo.Make(s ^ 1, r + 1), set, inTalon) && ParentBlocked(CardInfo.Make(s ^ 3, r + 1), set, inTalon);
    }

    /// <summary>Whether card y, wanted as a parent, stays unusable while the set stands: in the
    /// talon and a member, or in a pile under a member.</summary>
    private bool ParentBlocked(int y, ulong set, ulong inTalon)
    {
        if ((inTalon >> y & 1) != 0)
        {
            return (set >> y & 1) != 0;
        }
        return found[CardInfo.Suit(y)] < CardInfo.Rank(y) && IsUnderMember(y);
    }

    /// <summary>Whether tableau card y lies under a member of the last self-blocking set.</summary>
    internal bool IsUnderMember(int y) => StuckTop[where[y] >> 5] > (where[y] & 31);

}
