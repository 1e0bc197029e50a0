using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Tests;

/// <summary>Random play on the independent table model, for tests that compare it with the engine or the solver.</summary>
internal static class RandomPlay
{
    /// <summary>
    /// A stock tap one time in <paramref name="stockOneIn"/> (or when nothing else is legal), else a random
    /// legal move; a rarer tap keeps more cards in the tableau.
    /// </summary>
    public static void Step(TableModel table, DealRandom rng, int stockOneIn)
    {
        var legal = new List<(int Card, int Dest)>();
        for (int card = 0; card < CardInfo.CardCount; card++)
        {
            for (int dest = 0; dest <= 10; dest++)
            {
                if (table.CanMove(card, dest))
                {
                    legal.Add((card, dest));
                }
            }
        }

        if (legal.Count == 0 || rng.Next(stockOneIn) == 0)
        {
            table.TapStock();
            return;
        }

        var (c, d) = legal[rng.Next(legal.Count)];
        table.Move(c, d);
    }
}
