using System.Text;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Build;

/// <summary>
/// A simple player who never looks ahead: cards to the foundations first, then moves that turn up
/// a face-down card, then the waste card onto the tableau, otherwise a stock tap. A deal it wins is
/// one a new player can win by plain play, which is what the first levels of each table should be.
/// </summary>
internal static class GreedyPlayer
{
    public static bool TryWin(IReadOnlyList<int> deal, int draw, int maxPasses, out string moves)
    {
        var table = new TableModel(deal, draw);
        var sb = new StringBuilder();
        int idleTaps = 0;
        int talonCards = table.Pile(TableModel.Stock).Count;
        for (int step = 0; step < 2000 && !table.IsWon(); step++)
        {
            if (TryMove(table, sb))
            {
                idleTaps = 0;
                talonCards = CountTalon(table);
                continue;
            }
            // A whole cycle through stock and waste without a single move means it is stuck.
            if (!table.TapStock() || ++idleTaps > talonCards + 2 || table.Passes > maxPasses)
            {
                break;
            }
            Append(sb, "S");
        }
        moves = sb.ToString();
        return table.IsWon();
    }

    private static int CountTalon(TableModel table)
    {
        int n = 0;
        for (int w = TableModel.W1; w <= TableModel.Stock; w++)
        {
            n += table.Pile(w).Count;
        }
        return n;
    }

    private static bool TryMove(TableModel table, StringBuilder sb)
    {
        // 1. Anything that can go up.
        int waste = table.WasteTop();
        for (int p = 0; p < 7; p++)
        {
            var pile = table.Pile(p);
            if (pile.Count > 0 && Do(table, sb, pile[^1], table.FoundationFor(pile[^1])))
            {
                return true;
            }
        }
        if (waste >= 0 && Do(table, sb, waste, table.FoundationFor(waste)))
        {
            return true;
        }
        // 2. Runs that turn up a face-down card (or bring a buried king to an empty pile).
        for (int p = 0; p < 7; p++)
        {
            var pile = table.Pile(p);
            int first = FirstUp(table, pile);
            if (first <= 0)
            {
                continue;
            }
            for (int d = 0; d < 7; d++)
            {
                if (Do(table, sb, pile[first], d))
                {
                    return true;
                }
            }
        }
        // 3. The waste card onto the tableau.
        if (waste >= 0)
        {
            for (int d = 0; d < 7; d++)
            {
                if (Do(table, sb, waste, d))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static int FirstUp(TableModel table, IReadOnlyList<int> pile)
    {
        for (int i = 0; i < pile.Count; i++)
        {
            if (table.IsFaceUp(pile[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Do(TableModel table, StringBuilder sb, int card, int dest)
    {
        if (dest < 0 || !table.Move(card, dest))
        {
            return false;
        }
        Append(sb, $"{card}>{dest}");
        return true;
    }

    private static void Append(StringBuilder sb, string token)
    {
        if (sb.Length > 0)
        {
            sb.Append(' ');
        }
        sb.Append(token);
    }
}
