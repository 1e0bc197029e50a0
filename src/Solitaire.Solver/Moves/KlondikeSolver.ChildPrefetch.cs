
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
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
        ulong a = PilesA() + fA + tA;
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
        switch (kind)
        {
            case KindRun:
                {
                    int row = a * PileCap, d = len[b];
                    ulong outOf = 0, into = 0;
                    for (int t = 0; t < len[a] - c; t++)
                    {
                        int card = pc[row + c + t];
                        into += Zobrist.PileA[PileKey(card, d + t, true)];
                        outOf += Zobrist.PileA[PileKey(card, c + t, true)];
                    }
                    return PileStep(a, FlipStep(a, c - 1) - outOf) + PileStep(b, into);
                }
            case KindToFoundation:
                {
                    int d = len[a] - 1, card = pc[a * PileCap + d], s = CardInfo.Suit(card);
                    return PileStep(a, FlipStep(a, d - 1) - Zobrist.PileA[PileKey(card, d, true)]) + FoundationStep(s, found[s] + 1);
                }
            case KindFromFoundation:
                {
                    int card = CardInfo.Make(a, found[a]);
                    return PileStep(b, Zobrist.PileA[PileKey(card, len[b], true)]) + FoundationStep(a, found[a] - 1);
                }
            default:
                {
                    int card = talon[a];
                    ulong delta = (tA ^ Zobrist.TalonA[card]) - tA;
                    if (b == SolverStep.ToFoundation)
                    {
                        int s = CardInfo.Suit(card);
                        return delta + FoundationStep(s, found[s] + 1);
                    }
                    return delta + PileStep(b, Zobrist.PileA[PileKey(card, len[b], true)]);
                }
        }
    }

    /// <summary>What pile p's card at height <paramref name="top"/> adds to its pile's sum by
    /// being turned up, when it lies face down.</summary>
    private ulong FlipStep(int p, int top)
    {
        if (top < 0 || top >= hid[p])
        {
            return 0;
        }
        int under = pc[p * PileCap + top];
        return Zobrist.PileA[PileKey(under, top, true)] - Zobrist.PileA[PileKey(under, top, false)];
    }

    /// <summary>What adding <paramref name="delta"/> to pile p's sum adds to the key.</summary>
    private ulong PileStep(int p, ulong delta) => MixA(phA[p] + delta) - MixedA(p);

    /// <summary>What setting foundation s to <paramref name="height"/> adds to the key.</summary>
    private ulong FoundationStep(int s, int height) => (fA ^ Zobrist.FoundA[s * 14 + found[s]] ^ Zobrist.FoundA[s * 14 + height]) - fA;
}
