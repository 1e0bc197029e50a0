namespace Solitaire.Solver;

/// <summary>
/// The same card (with what lies on it) may often go onto either of two pile tops: the two cards
/// of the next rank and the other colour. The two positions reach each other in one move (the
/// card goes across from one top to the other, both being tops), so they are won or lost
/// together and only one of them is searched.
/// </summary>
public sealed partial class KlondikeSolver
{
    /// <summary>When false, a move is searched onto each pile top that takes it (kept so tests can
    /// show searching one of the two never changes an answer).</summary>
    public bool OneOfTwinParents { get; set; } = true;

    /// <summary>Moves left out so far, over the solver's life, as going onto the twin of a top
    /// already taken (for tests).</summary>
    internal long TwinParentSkips { get; private set; }

    /// <summary>Drops, from the sorted moves at <paramref name="start"/>, every move that takes
    /// the same card as an earlier one onto another pile top; answers the count left.</summary>
    private int DropTwinParents(int start, int count)
    {
        if (!OneOfTwinParents || !DeferUselessMoves || count < 2)
        {
            return count;
        }
        int kept = start;
        for (int x = start; x < start + count; x++)
        {
            int m = moves[x];
            int b = m >> 9 & 31;
            bool twin = false;
            if (b < 7 && len[b] > 0 && (m & 15) != KindToFoundation)
            {
                int same = m & ~(31 << 9);
                for (int y = start; y < kept; y++)
                {
                    int o = moves[y];
                    int ob = o >> 9 & 31;
                    if ((o & ~(31 << 9)) == same && ob < 7 && len[ob] > 0)
                    {
                        twin = true;
                        break;
                    }
                }
            }
            if (twin)
            {
                TwinParentSkips++;
                continue;
            }
            moves[kept] = m;
            prio[kept] = prio[x];
            kept++;
        }
        return kept - start;
    }
}
