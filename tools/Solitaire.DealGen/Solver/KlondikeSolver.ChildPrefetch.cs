using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Solver;

internal sealed partial class KlondikeSolver
{
    /// <summary>
    /// Starts loading the table slots of every position a fresh move list leads to. Most of them
    /// are met again by another road and looked up straight after one another, so their loads,
    /// asked for together, overlap instead of each waiting for the last. A slot is worked out from
    /// the move alone (the cards going up by themselves after it may move it elsewhere; then the
    /// load is merely wasted).
    /// </summary>
    private void PrefetchChildren(int start, int count)
    {
        ulong a = pilesA + fA + tA;
        for (int x = start; x < start + count; x++)
        {
            table.Prefetch(a + ChildCardsDelta(moves[x]));
        }
    }

    /// <summary>What a move adds to the cards' part of the key (the talon's, foundations' and
    /// piles' hashes, without the drawn count), a card turned up by it included.</summary>
    private ulong ChildCardsDelta(int m)
    {
        int kind = m & 15, a = m >> 4 & 31, b = m >> 9 & 31, c = m >> 14 & 63;
        ulong delta = 0;
        int flipPile = -1;
        switch (kind)
        {
            case KindRun:
                {
                    int row = a * PileCap, d = len[b];
                    for (int t = 0; t < len[a] - c; t++)
                    {
                        int card = pc[row + c + t];
                        delta += Zobrist.PileA[PileKey(card, d + t, true)] - Zobrist.PileA[PileKey(card, c + t, true)];
                    }
                    flipPile = a;
                    break;
                }
            case KindToFoundation:
                {
                    int d = len[a] - 1, card = pc[a * PileCap + d], s = CardInfo.Suit(card);
                    delta -= Zobrist.PileA[PileKey(card, d, true)];
                    delta += FoundationStep(s, found[s] + 1);
                    if (d > 0 && d - 1 < hid[a])
                    {
                        int under = pc[a * PileCap + d - 1];
                        delta += Zobrist.PileA[PileKey(under, d - 1, true)] - Zobrist.PileA[PileKey(under, d - 1, false)];
                    }
                    return delta;
                }
            case KindFromFoundation:
                {
                    int card = CardInfo.Make(a, found[a]);
                    return Zobrist.PileA[PileKey(card, len[b], true)] + FoundationStep(a, found[a] - 1);
                }
            default:
                {
                    int card = talon[a];
                    delta = (tA ^ Zobrist.TalonA[card]) - tA;
                    if (b == SolverStep.ToFoundation)
                    {
                        int s = CardInfo.Suit(card);
                        return delta + FoundationStep(s, found[s] + 1);
                    }
                    return delta + Zobrist.PileA[PileKey(card, len[b], true)];
                }
        }
        int top = c - 1;
        if (flipPile >= 0 && top >= 0 && top < hid[flipPile])
        {
            int under = pc[flipPile * PileCap + top];
            delta += Zobrist.PileA[PileKey(under, top, true)] - Zobrist.PileA[PileKey(under, top, false)];
        }
        return delta;
    }

    /// <summary>What setting foundation s to <paramref name="height"/> adds to the key.</summary>
    private ulong FoundationStep(int s, int height) => (fA ^ Zobrist.FoundA[s * 14 + found[s]] ^ Zobrist.FoundA[s * 14 + height]) - fA;
}
