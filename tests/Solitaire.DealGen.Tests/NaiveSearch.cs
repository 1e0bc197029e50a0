using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Tests;

/// <summary>
/// Breadth-first search over the plain table model, one stock tap or one legal card move at a
/// time, with no pruning, folding or automatic moves. Slow, but obviously exact: the fast
/// solver's answers are checked against it on small positions.
/// </summary>
internal static class NaiveSearch
{
    /// <summary>True when some sequence of at most <paramref name="maxPasses"/> turn-overs wins;
    /// null when more than <paramref name="maxStates"/> positions would be needed.</summary>
    public static bool? CanWin(TableModel start, int maxPasses = int.MaxValue, int maxStates = 2_000_000)
    {
        var seen = new HashSet<string> { start.Describe() };
        var queue = new Queue<TableModel>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.IsWon())
            {
                return true;
            }
            foreach (var next in Successors(t))
            {
                if (next.Passes > maxPasses)
                {
                    continue;
                }
                string key = next.Describe() + (maxPasses == int.MaxValue ? "" : "#" + next.Passes);
                if (seen.Add(key))
                {
                    if (seen.Count > maxStates)
                    {
                        return null;
                    }
                    queue.Enqueue(next);
                }
            }
        }
        return false;
    }

    private static IEnumerable<TableModel> Successors(TableModel t)
    {
        var tap = t.Clone();
        if (tap.TapStock())
        {
            yield return tap;
        }
        var candidates = new List<int>();
        for (int p = 0; p <= 13; p++)
        {
            var pile = t.Pile(p);
            for (int i = 0; i < pile.Count; i++)
            {
                if (t.IsFaceUp(pile[i]))
                {
                    candidates.Add(pile[i]);
                }
            }
        }
        // CanMove itself refuses whatever may not be picked up; this list only skips the stock.
        foreach (int card in candidates)
        {
            for (int dest = 0; dest <= 10; dest++)
            {
                if (t.CanMove(card, dest))
                {
                    var next = t.Clone();
                    next.Move(card, dest);
                    yield return next;
                }
            }
        }
    }
}
