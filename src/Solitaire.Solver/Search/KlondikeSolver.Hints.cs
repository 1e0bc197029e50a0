
namespace Solitaire.Solver;

public sealed partial class KlondikeSolver
{
    private const int OnEmpty = CardInfo.CardCount;
    private const int OnFoundation = CardInfo.CardCount + 1;
    private const int HintStride = CardInfo.CardCount + 2;

    /// <summary>[card * 54 + what it went onto] for the moves of a draw-one win of the same deal.</summary>
    private readonly bool[] hinted = new bool[CardInfo.CardCount * HintStride];
    private bool useHints;
    private bool hintsLearnt;

    /// <summary>When false, a draw-three search never looks at the draw-one win of the same deal
    /// to order its moves (ordering only: kept so tests can show answers do not depend on it).</summary>
    public bool FollowDrawOneWin { get; set; } = true;

    /// <summary>Searches ordered by a draw-one win, over the solver's life (for tests).</summary>
    internal long HintedSearches { get; private set; }

    /// <summary>
    /// Remembers which card went onto which (a pile top, an empty pile or its foundation) in a
    /// draw-one win. A draw-three win mostly makes the same placements, only at the times the
    /// talon allows, so trying those first finds some wins the usual order only reaches after a
    /// long dead end.
    /// </summary>
    private void LearnHints(Position pos, IReadOnlyList<SolverStep> path)
    {
        Array.Clear(hinted);
        hintsLearnt = true;
        var piles = new List<int>[7];
        var at = new int[CardInfo.CardCount];
        Array.Fill(at, -1);
        for (int p = 0; p < 7; p++)
        {
            piles[p] = [.. pos.Piles[p]];
            foreach (int c in pos.Piles[p])
            {
                at[c] = p;
            }
        }
        foreach (var step in path)
        {
            bool up = step.Dest == SolverStep.ToFoundation;
            int onto = up ? OnFoundation : piles[step.Dest].Count == 0 ? OnEmpty : piles[step.Dest][^1];
            hinted[step.Card * HintStride + onto] = true;
            int from = at[step.Card];
            List<int> moving = [step.Card];
            if (from >= 0)
            {
                int k = piles[from].IndexOf(step.Card);
                moving = piles[from].GetRange(k, piles[from].Count - k);
                piles[from].RemoveRange(k, moving.Count);
            }
            foreach (int c in moving)
            {
                at[c] = up ? -1 : step.Dest;
                if (!up)
                {
                    piles[step.Dest].Add(c);
                }
            }
        }
    }

    private bool IsHinted(int move)
    {
        int kind = move & 15, a = move >> 4 & 31, b = move >> 9 & 31, c = move >> 14 & 63;
        int card = kind switch
        {
            KindRun => pc[a * PileCap + c],
            KindToFoundation => pc[a * PileCap + len[a] - 1],
            KindFromFoundation => CardInfo.Make(a, found[a]),
            _ => talon[a],
        };
        int onto = kind == KindToFoundation || b == SolverStep.ToFoundation ? OnFoundation : len[b] == 0 ? OnEmpty : pc[b * PileCap + len[b] - 1];
        return hinted[card * HintStride + onto];
    }
}
