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
        var plain = new KlondikeSolver(200_000) { DeferUselessMoves = false, DetectDeadlocks = false, SkipDominated = false, CutDeadEnds = false, MergeObligations = false, RaiseReadyOnRuns = false, SkipTalonReturns = false, SkipMovedRuns = false, SkipRunsFromEmptyPiles = false, SkipCoveredLays = false, FoldFrozenTalon = false, OneOfTwinParents = false };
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
        int[] Cards(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CardInfo.Parse).ToArray();
        var piles = new[] { Cards("KD JC KC QH"), Cards("6C 8C 5C KS QD JS"), Cards(""), Cards("8S"), Cards("JD"), Cards(""), Cards("") };
        var pos = new Position(1, piles, [2, 3, 0, 0, 0, 0, 0], [4, 11, 7, 10], Cards("TS QS 9S QC KH 7C 9C TC"), 0);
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
        int[] Cards(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CardInfo.Parse).ToArray();
        var piles = new[] { Cards(""), Cards(""), Cards(""), Cards(""), Cards("QD 8D TD"), Cards(""), Cards("9D") };
        var pos = new Position(1, piles, [0, 0, 0, 0, 2, 0, 0], [12, 12, 12, 7], Cards("KH JD KC KS KD"), 0);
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
        int[] Cards(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CardInfo.Parse).ToArray();
        var piles = new[] { Cards("KS KH"), Cards("8S JS TH 9S"), Cards("JH"), Cards("QS"), Cards(""), Cards(""), Cards("") };
        var pos = new Position(1, piles, [1, 3, 0, 0, 0, 0, 0], [12, 9, 6, 13], Cards("TS KC QH 7S"), 0);
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000) { RaiseReadyOnRuns = false }.Solve(pos, 100_000).Outcome);
    }

    /// <summary>Won only if the jack of clubs, then the ten of clubs, then the ten of diamonds come
    /// down (onto the queen of diamonds, a laid jack of hearts and the jack of clubs), so that the
    /// nine of diamonds can carry the eight of spades off the face-down nine of hearts. The jack's
    /// return paid only through the ten of clubs following it, and that one came down as a plain
    /// move (the nine of clubs beneath it could only land on the ten of diamonds, itself waiting
    /// on its foundation), which the jack's test did not count.</summary>
    [Fact]
    public void EndgameWhoseReturnPaysThroughAPlainReturnBeneathIsWon()
    {
        var pos = Positions.Make(1, ["KH QC", "7S* KD QS", "JD 5S* 8H", "TH QH TS JS* 6S", "KS 9S 7H 6H 9H* 8S"], [11, 5, 4, 10], "QD KC JH");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
    }

    /// <summary>Won only if the king of diamonds is laid on an empty pile and the queen of spades
    /// on it, for the jack of hearts to come down onto once the queen of hearts above it on its
    /// foundation has come back. The queen of spades is laid as a plain move, its cover waiting
    /// on a foundation top, but the king's lay asked for a cover the queen would only give if
    /// it could be covered itself.</summary>
    [Fact]
    public void EndgameLayingAKingForAQueenWhoseCoverWaitsOnAFoundationIsWon()
    {
        var pos = Positions.Make(1, ["KC QH", "8C* KS QD", "5D* TD", "KH* TC", "JD 9C 9S* TS"], [5, 11, 8, 4], "QS JC 8D 7C 9D 6C QC 6D KD JS 7D");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
    }

    /// <summary>Won only if the queen, jack and ten of spades all come down (onto the king of
    /// diamonds, a laid queen of hearts and a laid jack of hearts) so the nine of hearts can
    /// follow and carry the eight of clubs from the talon. The jack of hearts may only be laid as
    /// a plain move: its cover, the ten of spades, lies two cards down its foundation, and each
    /// spade's return waits on the one beneath it having somewhere to land.</summary>
    [Fact]
    public void EndgameWhoseCoverLiesDeepInItsFoundationIsWon()
    {
        var pos = Positions.Make(1, ["KH QC", "KS* KD QS", "5C* 6C", "9C TH 7D* 7C", "JC KC TC 9D TD QD 5D* 8D"], [4, 9, 11, 4], "QH JH JD 6D 8C");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
    }

    /// <summary>Won only if the queen of spades is laid on the king of hearts and the king of
    /// clubs on an empty pile, so that the queen of diamonds can come down onto the king and the
    /// jack of diamonds onto the queen, for the ten of clubs to come down and take the nine of
    /// hearts off the face-down cards. The queen of spades' cover lies under the queen of
    /// diamonds, which had no king to come down onto until the king of clubs was laid; and the
    /// king was laid only once the queen of diamonds could come down, which needed the queen of
    /// spades for the jack beneath it.</summary>
    [Fact]
    public void EndgameWhoseFoundationTopWaitsOnAKingInTheTalonIsWon()
    {
        var pos = Positions.Make(1, ["", "JS KD TS JH 9H* KH", "", "8H JC* TH"], [10, 7, 9, 12], "KS QC QH KC QS");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
    }

    /// <summary>Won by laying the king of clubs on an empty pile, as a plain move since the queen
    /// of diamonds that would cover it lies under the king of diamonds, which could come down
    /// onto an empty pile. Whether a pile lay empty was read from the masks of the position whose
    /// moves were listed last: after the first move's subtree was searched, that was a position
    /// in it with no pile empty, so the lay was made owing a cover nothing could give, and cut.</summary>
    [Fact]
    public void EndgameWhosePlainLayIsJudgedOnItsOwnPilesIsWon()
    {
        var pos = Positions.Make(1, ["QS QH KS* JC", "9S", "7S TC JH TH 9H 8S* JS", "QC TS* KH"], [9, 8, 6, 13], "KC");
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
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
        for (int i = rest.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (rest[i], rest[j]) = (rest[j], rest[i]);
        }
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
