using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>Draw one keys its proven losses so that positions whose runs on two cards of one rank
/// and colour stand swapped are one; that holds only if such positions are always won or lost
/// together. Random endgames with a run on each of two twins, at different heights, are solved
/// by the plain search as they stand and with the runs swapped.</summary>
public class TwinSwapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PositionsWithRunsSwappedOnTwinsAreWonOrLostTogether(int draw)
    {
        // Searched with every cut that could lean on the swap turned off, as the plain search is
        // too slow for positions with this much left to play.
        var plain = Unpruned.Solver(200_000);
        int decided = 0, won = 0;
        for (int i = 0; i < 200; i++)
        {
            var (pos, swapped) = TwinEndgame(new DealRandom((ulong)(draw * 7919 + i)), draw);
            var asDealt = plain.Solve(pos, 200_000).Outcome;
            var asSwapped = plain.Solve(swapped, 200_000).Outcome;
            if (asDealt == Outcome.Unknown || asSwapped == Outcome.Unknown)
            {
                continue;
            }
            Assert.Equal(asDealt, asSwapped);
            decided++;
            won += asDealt == Outcome.Won ? 1 : 0;
        }
        Assert.True(decided >= 100 && won > 0 && won < decided, $"{decided} pairs decided, {won} won");
    }

    /// <summary>Found by the endgames above: won (queen of hearts up, king of clubs to an empty
    /// pile, ...) and so found with moves that can wait searched too, but taken for lost when
    /// moves that only pay through the next one must be followed by it and talon cards are laid
    /// or foundation cards brought down only when they can be covered next.</summary>
    [Fact]
    public void EndgameWonOnlyPastTheObligationsIsWon()
    {
        var pos = Positions.Make(1, ["KD JC* KC QH", "6C 8C 5C* KS QD JS", "", "8S", "JD"], [4, 11, 7, 10], "TS QS 9S QC KH 7C 9C TC");
        Assert.Equal(Outcome.Won, new KlondikeSolver(200_000) { DeferUselessMoves = false }.Solve(pos, 200_000).Outcome);
        Assert.Equal(Outcome.Won, new KlondikeSolver(200_000).Solve(pos, 200_000).Outcome);
    }

    /// <summary>Won only if the queens of spades and hearts both come down (onto a laid king of
    /// diamonds and of spades) so that the jack of spades can land on the queen of hearts and take
    /// the ten of diamonds off the face-down cards. Each return waited on the other: the queen of
    /// spades for the queen of hearts as the place the jack would land, the queen of hearts for
    /// the jack as its cover; and whichever came down first went straight back up by itself.</summary>
    [Fact]
    public void EndgameNeedingTwoQueensBackFromTheFoundationsIsWon()
    {
        var pos = Positions.Make(1, ["", "", "", "", "QD 8D* TD", "", "9D"], [12, 12, 12, 7], "KH JD KC KS KD");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000) { DeferUselessMoves = false }.Solve(pos, 100_000).Outcome);
    }

    /// <summary>Won only if the queens of clubs and diamonds both stay down (on the king of hearts
    /// and a laid king of clubs), the jack of clubs coming down onto the queen of diamonds and the
    /// ten of diamonds onto it, to take the nine of spades off the face-down cards. Each queen,
    /// ready to go up, went up by itself once the other had come down, burying the card the
    /// other was waiting for.</summary>
    [Fact]
    public void EndgameNeedingTwoReadyQueensToStayDownIsWon()
    {
        var pos = Positions.Make(1, ["KS* KH", "8S JS TH* 9S", "JH", "QS"], [12, 9, 6, 13], "TS KC QH 7S");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000) { RaiseReadyOnRuns = false }.Solve(pos, 100_000).Outcome);
    }

    /// <summary>Kings of one colour lie at different heights of piles 0 and 1, each under a run
    /// from a queen of the other colour (the foundations stop below them, and below the jack that
    /// may lie on one of them); the other cards lie face down under the kings, face down
    /// under a face-up top in piles 2 to 4, or in the talon.</summary>
    internal static (Position Dealt, Position Swapped) TwinEndgame(DealRandom rng, int draw)
    {
        int red = rng.Next(2);
        var heights = new int[4];
        for (int s = 0; s < 4; s++)
        {
            heights[s] = 4 + rng.Next(8);
        }
        int k1 = CardInfo.Make(red, 13), k2 = CardInfo.Make(red + 2, 13);
        var run1 = new List<int> { CardInfo.Make(1 - red, 12) };
        var run2 = new List<int> { CardInfo.Make(3 - red, 12) };
        var placed = new HashSet<int> { k1, k2, run1[0], run2[0] };
        // A jack of the kings' colour may lie on either queen.
        int jack = CardInfo.Make(red + 2 * rng.Next(2), 11);
        if (heights[CardInfo.Suit(jack)] < 11 && rng.Next(3) != 0)
        {
            (rng.Next(2) == 0 ? run1 : run2).Add(jack);
            placed.Add(jack);
        }
        var rest = new List<int>();
        for (int s = 0; s < 4; s++)
        {
            for (int r = heights[s] + 1; r <= 13; r++)
            {
                if (!placed.Contains(CardInfo.Make(s, r)))
                {
                    rest.Add(CardInfo.Make(s, r));
                }
            }
        }
        rng.Shuffle(rest);
        var down = Enumerable.Range(0, 7).Select(_ => new List<int>()).ToArray();
        var talon = new List<int>();
        // Pile 1 gets one face-down card more than pile 0, so the kings stand at different heights.
        int first = rng.Next(3);
        int at = 0;
        for (int k = 0; k < first && at < rest.Count; k++)
        {
            down[0].Add(rest[at++]);
        }
        for (int k = 0; k < first + 1 && at < rest.Count; k++)
        {
            down[1].Add(rest[at++]);
        }
        for (; at < rest.Count; at++)
        {
            int where = rng.Next(10);
            if (where < 6)
            {
                down[2 + where % 3].Add(rest[at]);
            }
            else
            {
                talon.Add(rest[at]);
            }
        }
        Position Make(List<int> onFirst, List<int> onSecond)
        {
            var piles = new int[7][];
            var hidden = new int[7];
            piles[0] = [.. down[0], k1, .. onFirst];
            piles[1] = [.. down[1], k2, .. onSecond];
            hidden[0] = down[0].Count;
            hidden[1] = down[1].Count;
            for (int p = 2; p < 7; p++)
            {
                piles[p] = [.. down[p]];
                hidden[p] = Math.Max(0, down[p].Count - 1);
            }
            return new Position(draw, piles, hidden, (int[])heights.Clone(), [.. talon], 0);
        }
        return (Make(run1, run2), Make(run2, run1));
    }
}
