using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>Draw-one endgames that are won only through moves the solver puts off or lays as
/// plain moves, each once answered lost because two such rules waited on each other.</summary>
public class DeferredMoveEndgameTests
{
    [Theory]
    // Won only if the jack of clubs, then the ten of clubs, then the ten of diamonds come down
    // (onto the queen of diamonds, a laid jack of hearts and the jack of clubs), so that the nine
    // of diamonds can carry the eight of spades off the face-down nine of hearts. The jack's
    // return paid only through the ten of clubs following it, and that one came down as a plain
    // move (the nine of clubs beneath it could only land on the ten of diamonds, itself waiting on
    // its foundation), which the jack's test did not count.
    [InlineData(new[] { "KH QC", "7S* KD QS", "JD 5S* 8H", "TH QH TS JS* 6S", "KS 9S 7H 6H 9H* 8S" }, new[] { 11, 5, 4, 10 }, "QD KC JH")]
    // Won only if the king of diamonds is laid on an empty pile and the queen of spades on it, for
    // the jack of hearts to come down onto once the queen of hearts above it on its foundation has
    // come back. The queen of spades is laid as a plain move, its cover waiting on a foundation
    // top, but the king's lay asked for a cover the queen would only give if it could be covered
    // itself.
    [InlineData(new[] { "KC QH", "8C* KS QD", "5D* TD", "KH* TC", "JD 9C 9S* TS" }, new[] { 5, 11, 8, 4 }, "QS JC 8D 7C 9D 6C QC 6D KD JS 7D")]
    // Won only if the queen, jack and ten of spades all come down (onto the king of diamonds, a
    // laid queen of hearts and a laid jack of hearts) so the nine of hearts can follow and carry
    // the eight of clubs from the talon. The jack of hearts may only be laid as a plain move: its
    // cover, the ten of spades, lies two cards down its foundation, and each spade's return waits
    // on the one beneath it having somewhere to land.
    [InlineData(new[] { "KH QC", "KS* KD QS", "5C* 6C", "9C TH 7D* 7C", "JC KC TC 9D TD QD 5D* 8D" }, new[] { 4, 9, 11, 4 }, "QH JH JD 6D 8C")]
    // Won only if the queen of spades is laid on the king of hearts and the king of clubs on an
    // empty pile, so that the queen of diamonds can come down onto the king and the jack of
    // diamonds onto the queen, for the ten of clubs to come down and take the nine of hearts off
    // the face-down cards. The queen of spades' cover lies under the queen of diamonds, which had
    // no king to come down onto until the king of clubs was laid; and the king was laid only once
    // the queen of diamonds could come down, which needed the queen of spades for the jack beneath
    // it.
    [InlineData(new[] { "", "JS KD TS JH 9H* KH", "", "8H JC* TH" }, new[] { 10, 7, 9, 12 }, "KS QC QH KC QS")]
    // Won by laying the king of clubs on an empty pile, as a plain move since the queen of
    // diamonds that would cover it lies under the king of diamonds, which could come down onto an
    // empty pile. Whether a pile lay empty was read from the masks of the position whose moves
    // were listed last: after the first move's subtree was searched, that was a position in it
    // with no pile empty, so the lay was made owing a cover nothing could give, and cut.
    [InlineData(new[] { "QS QH KS* JC", "9S", "7S TC JH TH 9H 8S* JS", "QC TS* KH" }, new[] { 9, 8, 6, 13 }, "KC")]
    public void EndgameIsWon(string[] piles, int[] foundations, string talon)
    {
        var pos = Positions.Make(1, piles, foundations, talon);
        Assert.Equal(Outcome.Won, new KlondikeSolver(100_000).Solve(pos, 100_000).Outcome);
    }
}
