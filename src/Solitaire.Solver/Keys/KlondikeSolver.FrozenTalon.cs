using System.Numerics;

namespace Solitaire.Solver;

/// <summary>
/// Draw-three drawn counts that differ only in talon cards no play could use. Tableau moves leave
/// the talon alone, so until some talon card leaves it, the talon is frozen; a card that cannot be
/// laid anywhere while it is frozen is never the first talon card played. Two drawn counts whose
/// reachable cards differ only in such cards offer the same first talon plays, and a talon play
/// leads to the same position whatever the count was before, so the two positions are won or lost
/// together and are keyed as one.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, drawn counts are only folded along the turn-over cycle (kept so tests
    /// can show folding the frozen cards never changes an answer).</summary>
    public bool FoldFrozenTalon { get; set; } = true;

    /// <summary>Drawn counts folded onward past cards that cannot be played, over the solver's
    /// life (for tests).</summary>
    internal long FrozenFolds { get; private set; }

    private ulong liveKeyA, liveKeyB;
    private int liveDrawnIn = -1, liveDrawnOut;
    private ulong frozenStuck;
    private bool frozenKnown;

    /// <summary>
    /// The smallest count along the taps from <see cref="drawn"/> whose card could be played while
    /// the talon is frozen, or 0 when the taps reach no such card before the turn-over cycle: the
    /// counts passed over add nothing the found one does not offer.
    /// </summary>
    private int LiveDrawn()
    {
        // Asked several times per position: the answer is kept for the position last asked about.
        ulong a = PilesA() + fA + tA;
        ulong b = PilesB() + fB + tB;
        if (a == liveKeyA && b == liveKeyB && drawn == liveDrawnIn)
        {
            return liveDrawnOut;
        }
        liveKeyA = a;
        liveKeyB = b;
        liveDrawnIn = drawn;
        frozenKnown = false;
        if (RecallLiveDrawn(a, b, drawn, out liveDrawnOut))
        {
            FrozenFolds += liveDrawnOut != drawn ? 1 : 0;
            return liveDrawnOut;
        }
        liveDrawnOut = 0;
        for (int d = drawn; d < talonLen; d += 3)
        {
            if (!FrozenOut(talon[d - 1]))
            {
                liveDrawnOut = d;
                break;
            }
        }
        FrozenFolds += liveDrawnOut != drawn ? 1 : 0;
        KeepLiveDrawn(a, b, drawn, liveDrawnOut);
        return liveDrawnOut;
    }

    /// <summary>
    /// Whether talon card <paramref name="c"/> can be played nowhere while the talon is frozen: it
    /// cannot go up (a lower card of its suit is in the talon or stuck), and every card it could be
    /// laid on is in the talon or stays covered by a stuck card; a king has no pile that could empty.
    /// </summary>
    /// <remarks>The stuck cards cost far more to find than the rest, so they are found last, and
    /// only when the cheaper tests leave the answer open.</remarks>
    private bool FrozenOut(int c)
    {
        int r = CardInfo.Rank(c);
        int s = CardInfo.Suit(c);
        ulong lower = ((1UL << c) - 1) & ~((1UL << (s * 13)) - 1);
        bool lowerInTalon = (talonMask & lower) != 0;
        // Lower cards of the suit not yet up lie on the tableau: none could be stuck, so c could go up.
        if (!lowerInTalon && !MayBeStuck(lower & ~(((1UL << found[s]) - 1) << (s * 13))))
        {
            return false;
        }
        if (r == 13)
        {
            for (int p = 0; p < 7; p++)
            {
                if (len[p] == 0)
                {
                    return false;
                }
            }
            EnsureFrozen();
            if (!lowerInTalon && (frozenStuck & lower) == 0)
            {
                return false;
            }
            for (int p = 0; p < 7; p++)
            {
                if (blockades.StuckTop[p] < 0)
                {
                    return false;
                }
            }
            return true;
        }
        int y1 = CardInfo.Make(s ^ 1, r + 1), y2 = CardInfo.Make(s ^ 3, r + 1);
        int k1 = ParentKind(y1), k2 = ParentKind(y2);
        if (k1 == ParentFree || k2 == ParentFree)
        {
            return false;
        }
        if (!lowerInTalon || k1 == ParentFaceDown || k2 == ParentFaceDown)
        {
            EnsureFrozen();
        }
        return (lowerInTalon || (frozenStuck & lower) != 0) && (k1 == ParentInTalon || blockades.IsUnderMember(y1)) && (k2 == ParentInTalon || blockades.IsUnderMember(y2));
    }

    private const int ParentInTalon = 0;
    private const int ParentFree = 1;
    private const int ParentFaceDown = 2;

    /// <summary>Where a card c could be laid on lies while the talon is frozen: in the talon
    /// (unusable), on its foundation or face up (usable: nothing above a face-up card can be
    /// stuck), or face down (usable unless a stuck card lies above it).</summary>
    private int ParentKind(int y)
    {
        if ((talonMask >> y & 1) != 0)
        {
            return ParentInTalon;
        }
        return found[CardInfo.Suit(y)] >= CardInfo.Rank(y) || (upCards >> y & 1) != 0 ? ParentFree : ParentFaceDown;
    }

    /// <summary>Whether any of these tableau cards could be stuck: only face-down cards and the
    /// lowest face-up card of each pile are candidates.</summary>
    private bool MayBeStuck(ulong cards)
    {
        if ((cards & ~upCards) != 0)
        {
            return true;
        }
        for (ulong rest = cards; rest != 0; rest &= rest - 1)
        {
            int at = where[BitOperations.TrailingZeroCount(rest)];
            if ((at & 31) == hid[at >> 5])
            {
                return true;
            }
        }
        return false;
    }

    private void EnsureFrozen()
    {
        if (!frozenKnown)
        {
            frozenStuck = StuckWhileFrozen();
            frozenKnown = true;
        }
    }

    /// <summary>
    /// The tableau cards (with the whole talon) that cannot move while no talon card leaves: the
    /// blockade test's largest self-blocking set with every talon card kept in it. The first card
    /// of the set to move would need one of the set to have moved before it.
    /// </summary>
    private ulong StuckWhileFrozen() => LargestSelfBlockingSet(keepTalon: true);
}
