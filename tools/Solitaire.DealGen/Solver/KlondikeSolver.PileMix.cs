namespace Solitaire.DealGen.Solver;

internal sealed partial class KlondikeSolver
{
    /// <summary>
    /// The piles' part of the key. Each pile's hash is a plain sum over its cards (card, height,
    /// face), which alone would let two piles trade the cards at one height without the sum
    /// changing: a run lying on one of two cards of a rank and colour at the same height, and the
    /// same run on the other, would be one position, though only one of them can, say, raise the
    /// bare card at once. So each pile's sum goes through a mixing step before the piles are added:
    /// piles in any order still key alike, but a card's pile is part of the key.
    /// </summary>
    private ulong PilesA() => MixA(phA[0]) + MixA(phA[1]) + MixA(phA[2]) + MixA(phA[3]) + MixA(phA[4]) + MixA(phA[5]) + MixA(phA[6]);

    private ulong PilesB() => MixB(phB[0]) + MixB(phB[1]) + MixB(phB[2]) + MixB(phB[3]) + MixB(phB[4]) + MixB(phB[5]) + MixB(phB[6]);

    private static ulong MixA(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong MixB(ulong z)
    {
        z = (z ^ (z >> 33)) * 0xFF51AFD7ED558CCDUL;
        z = (z ^ (z >> 33)) * 0xC4CEB9FE1A85EC53UL;
        return z ^ (z >> 33);
    }
}
