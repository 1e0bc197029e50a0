namespace Solitaire.Solver;

/// <summary>
/// The placements of a draw-one win, as the order of a draw-three search of the same deal: which
/// card went onto which (a pile top, an empty pile or its foundation). A draw-three win mostly makes
/// the same placements, only at the times the talon allows, so trying those first finds some wins
/// the usual order only reaches after a long dead end. Ordering only: it never changes an answer
/// (switch <see cref="KlondikeSolver.FollowDrawOneWin"/>, guarded by
/// <c>SolverExactnessTests.WholeDealAnswersDoNotDependOnCutsOrOrder("hints")</c>).
/// </summary>
internal sealed class DrawOneWinPlacements
{
    internal const int OnEmpty = CardInfo.CardCount;
    internal const int OnFoundation = CardInfo.CardCount + 1;
    private const int Stride = CardInfo.CardCount + 2;

    /// <summary>[card * 54 + what it went onto].</summary>
    private readonly bool[] marks = new bool[CardInfo.CardCount * Stride];

    /// <summary>Whether the marks are those of the deal being solved.</summary>
    internal bool Learnt { get; private set; }

    internal bool Has(int card, int onto) => marks[card * Stride + onto];

    /// <summary>A new deal: the marks left are another deal's.</summary>
    internal void Forget() => Learnt = false;

    /// <summary>Takes another solver's marks, learnt or not.</summary>
    internal void CopyFrom(DrawOneWinPlacements other)
    {
        Array.Copy(other.marks, marks, marks.Length);
        Learnt = other.Learnt;
    }

    /// <summary>Takes another solver's marks only, for a search that reads them while the other's
    /// say so (the probes).</summary>
    internal void CopyMarksFrom(DrawOneWinPlacements other) => Array.Copy(other.marks, marks, marks.Length);

    /// <summary>Remembers the placements of <paramref name="path"/>, a draw-one win from <paramref name="pos"/>.</summary>
    internal void Learn(Position pos, IReadOnlyList<SolverStep> path)
    {
        Array.Clear(marks);
        Learnt = true;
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
            marks[step.Card * Stride + onto] = true;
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
}
