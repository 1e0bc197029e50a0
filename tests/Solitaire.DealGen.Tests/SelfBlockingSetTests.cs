using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The solver finds the largest self-blocking set pile by pile; it must be the very set a
/// plain fixed point over single cards gives, on any layout.</summary>
public class SelfBlockingSetTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetMatchesPlainFixedPoint(bool keepTalon)
    {
        var solver = new KlondikeSolver(1_000);
        var rng = new Random(7);
        int nonEmpty = 0, partial = 0;
        for (int i = 0; i < 4_000; i++)
        {
            var pos = RandomLayout(rng, i);
            var (set, under) = solver.SelfBlockingSet(pos, keepTalon);
            var (wantSet, wantUnder) = PlainSet(pos, keepTalon);
            Assert.Equal(wantSet, set);
            Assert.Equal(wantUnder, under);
            nonEmpty += set != 0 ? 1 : 0;
            partial += set != 0 && set != Candidates(pos, keepTalon) ? 1 : 0;
        }
        // The layouts must reach both kinds of answer, and sets that lost some candidates.
        Assert.True(nonEmpty is > 100 and < 3_900, $"{nonEmpty} sets not empty");
        Assert.True(partial > 100, $"only {partial} sets dropped a candidate ({nonEmpty} not empty)");
    }

    /// <summary>Random legal layouts: foundations of random heights, piles of face-down cards
    /// under face-up runs in alternating colours, some piles empty, the rest in the talon.</summary>
    private static Position RandomLayout(Random rng, int i)
    {
        var found = new int[4];
        var left = new List<int>();
        for (int s = 0; s < 4; s++)
        {
            found[s] = rng.Next(4) == 0 ? rng.Next(14) : rng.Next(3);
            for (int r = found[s] + 1; r <= 13; r++)
            {
                left.Add(CardInfo.Make(s, r));
            }
        }
        var piles = new int[7][];
        var hidden = new int[7];
        for (int p = 0; p < 7; p++)
        {
            var pile = new List<int>();
            int down = rng.Next(5) == 0 ? 0 : rng.Next(i % 2 == 0 ? 7 : 12);
            for (int k = 0; k < down + 1 && left.Count > 0; k++)
            {
                pile.Add(Take(left, rng.Next(left.Count)));
            }
            while (pile.Count > 0 && rng.Next(3) != 0)
            {
                int top = pile[^1], r = CardInfo.Rank(top), s = CardInfo.Suit(top);
                int[] fits = [.. left.Where(c => r > 1 && CardInfo.Rank(c) == r - 1 && (CardInfo.Suit(c) == (s ^ 1) || CardInfo.Suit(c) == (s ^ 3)))];
                if (fits.Length == 0 || pile.Count >= 18)
                {
                    break;
                }
                pile.Add(Take(left, left.IndexOf(fits[rng.Next(fits.Length)])));
            }
            piles[p] = [.. pile];
            hidden[p] = pile.Count == 0 ? 0 : Math.Min(down, pile.Count - 1);
        }
        while (left.Count > DealList.TalonSize)
        {
            // Too many cards for the talon: put them on the first piles face down.
            int p = rng.Next(7);
            piles[p] = [Take(left, 0), .. piles[p]];
            hidden[p] += piles[p].Length > 1 ? 1 : 0;
        }
        int[] talon = [.. left.OrderBy(_ => rng.Next())];
        return new Position(3, piles, hidden, found, talon, 0);
    }

    private static int Take(List<int> cards, int i)
    {
        int c = cards[i];
        cards.RemoveAt(i);
        return c;
    }

    private static ulong Candidates(Position pos, bool keepTalon)
    {
        ulong cand = 0, talon = 0;
        for (int p = 0; p < 7; p++)
        {
            for (int k = 0; k < pos.Piles[p].Length && k <= pos.Hidden[p]; k++)
            {
                cand |= 1UL << pos.Piles[p][k];
            }
        }
        foreach (int c in pos.Talon)
        {
            talon |= 1UL << c;
        }
        cand |= talon;
        if (pos.Piles.Any(p => p.Length == 0))
        {
            cand &= ~Kings;
        }
        return cand | (keepTalon ? talon : 0);
    }

    private const ulong Kings = 1UL << 12 | 1UL << 25 | 1UL << 38 | 1UL << 51;

    /// <summary>Drops one card at a time whose first move does not wait on the set, until none
    /// is left to drop; answers the set and the tableau cards with a member above them.</summary>
    private static (ulong Set, ulong Under) PlainSet(Position pos, bool keepTalon)
    {
        var above = new ulong[CardInfo.CardCount];
        var faceDown = 0UL;
        var talon = 0UL;
        for (int p = 0; p < 7; p++)
        {
            var pile = pos.Piles[p];
            for (int k = 0; k < pile.Length; k++)
            {
                for (int j = k + 1; j < pile.Length; j++)
                {
                    above[pile[k]] |= 1UL << pile[j];
                }
                faceDown |= k < pos.Hidden[p] ? 1UL << pile[k] : 0;
            }
        }
        foreach (int c in pos.Talon)
        {
            talon |= 1UL << c;
        }
        ulong kept = keepTalon ? talon : 0;
        ulong set = Candidates(pos, keepTalon);
        bool Blocked(int y, ulong s) => (talon >> y & 1) != 0 ? (s >> y & 1) != 0 : (above[y] & s) != 0;
        bool Stays(int c, ulong s)
        {
            if ((faceDown >> c & 1) != 0 && (above[c] & s) != 0)
            {
                return true;
            }
            int suit = CardInfo.Suit(c), r = CardInfo.Rank(c);
            bool lowerIn = Enumerable.Range(1, r - 1).Any(x => (s >> CardInfo.Make(suit, x) & 1) != 0);
            if (!lowerIn)
            {
                return false;
            }
            if (r == 13)
            {
                // No pile other than its own could empty.
                return pos.Piles.All(pile => pile.Contains(c) || pile.Any(x => (s >> x & 1) != 0));
            }
            return Blocked(CardInfo.Make(suit ^ 1, r + 1), s) && Blocked(CardInfo.Make(suit ^ 3, r + 1), s);
        }
        for (bool dropped = true; dropped;)
        {
            dropped = false;
            for (int c = 0; c < CardInfo.CardCount; c++)
            {
                if ((set >> c & 1) != 0 && (kept >> c & 1) == 0 && !Stays(c, set))
                {
                    set &= ~(1UL << c);
                    dropped = true;
                    break;
                }
            }
        }
        ulong under = 0;
        foreach (var pile in pos.Piles)
        {
            foreach (int c in pile)
            {
                under |= (above[c] & set) != 0 ? 1UL << c : 0;
            }
        }
        return (set, under);
    }
}
