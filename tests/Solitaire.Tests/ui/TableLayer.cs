using Pelk;

namespace Solitaire.Tests.UI;

/// <summary>Lays a table by hand on the running game: given piles bottom first (ids below zero face down as -(id + 100)), the rest in the stock.</summary>
internal static class TableLayer
{
    public static void Lay(Dictionary<int, int[]> piles, bool stockEmpty = false)
    {
        GameLogic logic = ShareData.gameLogic!;
        foreach (Stack s in ShareData.stacks)
        {
            s.Reset();
        }

        var used = new HashSet<int>();
        foreach ((int pile, int[] ids) in piles)
        {
            foreach (int signed in ids)
            {
                int id = signed < 0 ? -signed - 100 : signed;
                used.Add(id);
                Card c = ShareData.cards[id];
                c.StopAll();
                ShareData.stacks[pile].AddCard(c);
                c.Flip(signed >= 0, false);
                c.visible = true;
            }
        }

        foreach (Card c in ShareData.cards)
        {
            if (!used.Contains(c.Id))
            {
                c.StopAll();
                ShareData.stacks[ShareData.STOCK_ID].AddCard(c);
                c.Flip(false, false);
                c.visible = true;
            }
        }

        _ = stockEmpty;
        ShareData.UpdateStackSpacing();
        ShareData.recordList!.Reset();
        logic.SetGameState(GameState.Playing);
    }

    /// <summary>Every card on its foundation, ace to king.</summary>
    public static Dictionary<int, int[]> AllOnFoundations()
    {
        var piles = new Dictionary<int, int[]>();
        for (int suit = 0; suit < 4; suit++)
        {
            piles[7 + suit] = Enumerable.Range(suit * 13, 13).ToArray();
        }

        return piles;
    }

    /// <summary>Every card in the tableau, face down under tops that fit nowhere: four nines and three threes.</summary>
    public static Dictionary<int, int[]> Stuck()
    {
        int[] tops = { 8, 21, 34, 47, 2, 15, 28 };
        var rest = Enumerable.Range(0, 52).Where(i => !tops.Contains(i)).ToList();
        var piles = new Dictionary<int, int[]>();
        for (int p = 0; p < 7; p++)
        {
            var pile = new List<int>();
            for (int i = p; i < rest.Count; i += 7)
            {
                pile.Add(-(rest[i] + 100));
            }

            pile.Add(tops[p]);
            piles[p] = pile.ToArray();
        }

        return piles;
    }
}
