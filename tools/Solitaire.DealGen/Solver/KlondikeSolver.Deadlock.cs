using System.Numerics;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

internal sealed partial class KlondikeSolver
{
    private readonly ulong[] coverMask = new ulong[CardInfo.CardCount];

    /// <summary>When false, positions are never cut off as blocked for good (kept so tests can
    /// show the cut never changes an answer).</summary>
    public bool DetectDeadlocks { get; set; } = true;

    /// <summary>
    /// Whether some set of cards blocks itself for ever, so the position is lost however it is
    /// played. Every card off the foundations has to make a first move some day, and that first
    /// move is one of: a face-down card only once every card above it has moved; the lowest
    /// face-up card of a pile or a talon card only up to its foundation (after every lower card of
    /// its suit) or onto a card one rank higher of the other colour (after every card above that
    /// one has moved, or after that one has left the talon); a king onto an empty pile, and a pile
    /// empties only once every card in it has moved. Cards inside a face-up run (they may first
    /// move carried by the card beneath) are left out, and so are kings while a pile lies empty.
    /// If a non-empty set S has every card's first move wait for a first move inside S, the card
    /// of S that moves first has nothing left to wait for: a contradiction, so the position is
    /// lost. The largest such S is found by starting from every candidate and dropping cards whose
    /// wait does not lie in S until nothing changes.
    /// </summary>
    /// <summary>Whether the position, after its automatic moves, is cut off as blocked for good (for tests).</summary>
    internal bool IsBlockedForGood(Position pos)
    {
        Load(pos);
        logLen = 0;
        AutoMoves();
        return IsDeadlocked();
    }

    private bool IsDeadlocked() => LargestSelfBlockingSet(keepTalon: false) != 0;

    /// <summary>The largest self-blocking set (see <see cref="IsDeadlocked"/>); with
    /// <paramref name="keepTalon"/> every talon card stays in it, as if the talon could not move.</summary>
    private ulong LargestSelfBlockingSet(bool keepTalon)
    {
        ulong cand = 0, inTalon = 0, faceDown = 0;
        bool anyEmpty = false;
        for (int p = 0; p < 7; p++)
        {
            anyEmpty |= len[p] == 0;
            ulong above = 0;
            int h = hid[p];
            for (int k = len[p] - 1; k >= 0; k--)
            {
                int c = pc[p * PileCap + k];
                coverMask[c] = above;
                if (k <= h)
                {
                    cand |= 1UL << c;
                    if (k < h)
                    {
                        faceDown |= 1UL << c;
                    }
                }
                above |= 1UL << c;
            }
            pileCards[p] = above;
        }
        for (int q = 0; q < talonLen; q++)
        {
            int c = talon[q];
            coverMask[c] = 0;
            inTalon |= 1UL << c;
        }
        cand |= inTalon;
        for (int s = 0; s < 4; s++)
        {
            for (int r = 1; r <= found[s]; r++)
            {
                coverMask[CardInfo.Make(s, r)] = 0;
            }
        }
        if (anyEmpty)
        {
            cand &= ~KingMask;
        }
        ulong kept = keepTalon ? inTalon : 0;
        ulong set = cand | kept;
        bool changed = true;
        while (changed && set != 0)
        {
            changed = false;
            ulong rest = set & ~kept;
            while (rest != 0)
            {
                int c = BitOperations.TrailingZeroCount(rest);
                rest &= rest - 1;
                if ((faceDown >> c & 1) != 0 && (coverMask[c] & set) != 0)
                {
                    continue;
                }
                int s = CardInfo.Suit(c);
                ulong lower = ((1UL << c) - 1) & ~((1UL << (s * 13)) - 1);
                if ((lower & set) != 0 && (KingMask >> c & 1) != 0)
                {
                    if (KingRoomBlocked(c, set))
                    {
                        continue;
                    }
                }
                else if ((lower & set) != 0)
                {
                    int r = CardInfo.Rank(c);
                    int p1 = CardInfo.Make(s ^ 1, r + 1), p2 = CardInfo.Make(s ^ 3, r + 1);
                    if (ParentBlocked(p1, set, inTalon) && ParentBlocked(p2, set, inTalon))
                    {
                        continue;
                    }
                }
                set &= ~(1UL << c);
                changed = true;
            }
        }
        return set;
    }

    private bool KingRoomBlocked(int king, ulong set)
    {
        for (int p = 0; p < 7; p++)
        {
            if ((pileCards[p] >> king & 1) == 0 && (pileCards[p] & set) == 0)
            {
                return false;
            }
        }
        return true;
    }

    private readonly ulong[] pileCards = new ulong[7];

    private bool ParentBlocked(int p, ulong set, ulong inTalon)
        => (inTalon >> p & 1) != 0 ? (set >> p & 1) != 0 : (coverMask[p] & set) != 0;

    private const ulong KingMask = 1UL << 12 | 1UL << 25 | 1UL << 38 | 1UL << 51;
}
