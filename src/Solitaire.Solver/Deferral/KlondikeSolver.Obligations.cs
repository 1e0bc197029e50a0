
namespace Solitaire.Solver;

/// <summary>How the search keeps moves that only pay through the next one from costing positions:
/// obligations that another one to the same pile already searched, and moves whose position would
/// have no move to meet its obligation.</summary>
public sealed partial class KlondikeSolver
{
    /// <summary>Set by <see cref="Visit(int, out int)"/> for the next move list: the moves that
    /// cover the obliged pile are left out, having been searched from the same position already.</summary>
    private bool coversSearched;

    private bool CoversSearched(ulong home, ulong ka, ulong kb)
    {
        int p = obligation & 7;
        int other = obligation >> 3 == OblCoverOrUp ? OblCoverOrChain : OblCoverOrUp;
        ObligationKey(OblCover * 8 + p, out ulong ca, out ulong cb);
        ObligationKey(other * 8 + p, out ulong wa, out ulong wb);
        return table.Contains(home, ka ^ ca, kb ^ cb) || table.Contains(home, ka ^ wa, kb ^ wb);
    }

    /// <summary>Whether the position was searched already under an obligation to the same pile
    /// that allows more: covering it or taking its top card up, or covering it or bringing a card
    /// down from a foundation, both offer every move that covering it alone offers.</summary>
    private bool WiderObligationSearched(ulong home, ulong ka, ulong kb)
    {
        int p = obligation & 7;
        ObligationKey(OblCoverOrUp * 8 + p, out ulong ua, out ulong ub);
        if (table.Contains(home, ka ^ ua, kb ^ ub))
        {
            return true;
        }
        ObligationKey(OblCoverOrChain * 8 + p, out ulong ca, out ulong cb);
        return table.Contains(home, ka ^ ca, kb ^ cb);
    }

    /// <summary>A quick test before the full move list: the covers were searched already
    /// (<see cref="coversSearched"/>) and what the obligation adds cannot be played.</summary>
    private bool NothingCanCover()
    {
        if (!coversSearched)
        {
            return false;
        }
        int p = obligation & 7;
        int top = pc[p * PileCap + len[p] - 1];
        int s = CardInfo.Suit(top);
        return obligation >> 3 == OblCoverOrUp ? found[s] != CardInfo.Rank(top) - 1 : found[s] == 0;
    }

    private bool IsDeadEnd(int lookAhead, ref int ahead)
    {
        if (lookAhead < 0)
        {
            return false;
        }
        ahead = NothingCanCover() ? 0 : Generate(lookAhead);
        if (ahead == 0)
        {
            DeadEndCuts++;
            return true;
        }
        return false;
    }

    /// <summary>Whether the move lays something on the pile the obligation names.</summary>
    private bool Covers(int m) => (m & 15) != KindToFoundation && (m >> 9 & 31) == (obligation & 7);

    /// <summary>
    /// Whether, once draw-one talon card <paramref name="c"/> is laid on the tableau, the move
    /// list will hold a card to lay on it, as its obligation demands. <see cref="CanCover"/> takes
    /// a talon card or foundation top as ready to come down, but a talon card is laid only when it
    /// can be covered in turn and a foundation card comes back only when that pays: both are asked
    /// here as the move list after the move will ask them. Laying c changes nothing those tests
    /// read (it only ever covers a card two ranks above theirs, and nothing goes up after it), so
    /// a move left out here is one whose position would have had no moves.
    /// </summary>
    private bool CanCoverOnceLaid(int c)
    {
        int r = CardInfo.Rank(c);
        if (r == 1)
        {
            return false;
        }
        int s = CardInfo.Suit(c);
        return CanComeDownOnto(CardInfo.Make(s ^ 1, r - 1)) || CanComeDownOnto(CardInfo.Make(s ^ 3, r - 1));
    }

    /// <summary>
    /// <see cref="ReturnPays"/> as the move list after the return will see it: a card to lay on
    /// <paramref name="c"/> that would really be played then, or the card beneath it on the
    /// foundation ready to come back (not safe up there, its return paying, a pile top to take
    /// it). Bringing c down changes nothing these tests read: they look at cards a rank below c or
    /// of the other colour, and pile tops of c's rank less one.
    /// </summary>
    private bool ReturnPaysOnceDown(int c)
    {
        if (CanCoverOnceLaid(c))
        {
            return true;
        }
        int r = CardInfo.Rank(c), s = CardInfo.Suit(c);
        if (r < 4)
        {
            return false;
        }
        int beneath = c - 1;
        bool roomBeneath = (pileTops >> CardInfo.Make(s ^ 1, r) & 1) != 0 || (pileTops >> CardInfo.Make(s ^ 3, r) & 1) != 0;
        // The card beneath comes down as a plain move too when its own beneath waits on a
        // foundation top: left out here, the two would each wait on the other.
        return roomBeneath && !IsSafe(beneath) && (ReturnPays(beneath) || BeneathWaitsOnFoundation(beneath));
    }

    private bool CanComeDownOnto(int y)
    {
        if ((talonMask >> y & 1) != 0)
        {
            // Draw three lays any talon card within reach; draw one only one that can be covered,
            // or one whose cover waits on a foundation top coming down (see CoverWaitsOnFoundation).
            return draw == 3 ? IsAvailable(y) : CanCover(y) || CoverWaitsOnFoundation(y);
        }
        if (found[CardInfo.Suit(y)] == CardInfo.Rank(y))
        {
            return AllowFoundationReturn && !IsSafe(y) && (ReturnPays(y) || BeneathWaitsOnFoundation(y));
        }
        return CanBeLaid(y);
    }
}
