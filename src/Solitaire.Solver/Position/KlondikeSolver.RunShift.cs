namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    /// <summary>
    /// Moves the cards of pile <paramref name="from"/> from height <paramref name="k"/> up onto
    /// pile <paramref name="to"/>, for a run move and its undoing. They are face up before and
    /// after (a pile's top is face up, an empty pile hides nothing), so each pile's hash changes by
    /// one sum, added once.
    /// </summary>
    private void ShiftRun(int from, int k, int to)
    {
        int n = len[from] - k, d = len[to];
        if (KeepsClassKey)
        {
            ShiftClassKey(from, k, to, d);
        }
        int src = from * PileCap + k, dst = to * PileCap + d;
        ulong outA = 0, outB = 0, inA = 0, inB = 0;
        for (int t = 0; t < n; t++)
        {
            int c = pc[src + t];
            pc[dst + t] = (byte)c;
            where[c] = (byte)(to * 32 + d + t);
            int old = PileKey(c, k + t, true), now = PileKey(c, d + t, true);
            outA += Zobrist.PileA[old];
            outB += Zobrist.PileB[old];
            inA += Zobrist.PileA[now];
            inB += Zobrist.PileB[now];
        }
        phA[from] -= outA;
        phB[from] -= outB;
        phA[to] += inA;
        phB[to] += inB;
        staleMixes |= 1 << from | 1 << to;
        len[from] = k;
        len[to] = d + n;
    }
}
