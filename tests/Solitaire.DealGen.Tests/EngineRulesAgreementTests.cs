using Pelk;
using Solitaire.DealGen.Rules;
using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

/// <summary>The solver's moves must be exactly the moves the game itself allows. Seeded random
/// positions come from random play on the table model; the game's table is laid the same way and
/// every face-up run, foundation top and the playable waste card is tried on every pile with the
/// engine's own <c>Card.Test</c>. The unpruned generator must produce that very set (leaving out
/// its talon moves that need stock taps first and foundation-to-foundation shuffles).</summary>
[Collection(nameof(EngineTable))]
public class EngineRulesAgreementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void MoveGeneratorMatchesTheEngineOnRandomPositions(int draw)
    {
        using var engine = new EngineTable(draw == 3);
        var solver = new KlondikeSolver(1_000) { DeferUselessMoves = false };
        var rng = new DealRandom((ulong)(77 + draw));
        int returns = 0, toEmpty = 0, runs = 0;
        for (int game = 0; game < 40; game++)
        {
            var table = new TableModel(DealList.Shuffled(draw * 100 + game, 1), draw);
            for (int step = 0; step < 120; step++)
            {
                if (step % 8 == 7)
                {
                    var pos = ToPosition(table);
                    engine.Lay(table);
                    var expected = EngineMoves(table);
                    var actual = solver.MovesFrom(pos)
                        .Where(m => Array.IndexOf(pos.Talon, m.Card) < 0 || m.Card == table.WasteTop())
                        .Select(m => (m.Card, m.Dest)).ToHashSet();
                    Assert.True(expected.SetEquals(actual),
                        $"game {game} step {step}: engine {Show(expected)} / solver {Show(actual)}\n{table.Describe()}");
                    returns += expected.Count(m => table.PileOf(m.Card) is >= 7 and <= 10);
                    toEmpty += expected.Count(m => m.Dest < 7 && table.Pile(m.Dest).Count == 0);
                    runs += expected.Count(m => table.PileOf(m.Card) < 7 && table.Pile(table.PileOf(m.Card))[^1] != m.Card);
                }
                RandomPlay.Step(table, rng, 4);
            }
        }
        // The positions must reach the cases where the rules are subtle.
        Assert.True(returns > 0 && toEmpty > 0 && runs > 0, $"returns {returns}, to empty {toEmpty}, runs {runs}");
    }

    private static HashSet<(int Card, int Dest)> EngineMoves(TableModel table)
    {
        var moves = new HashSet<(int, int)>();
        var klondike = (Klondike)ShareData.currentGame!;
        void TryAll(int from, int index)
        {
            Stack src = EngineTable.Pile(from);
            Card card = src.cardList[index];
            ShareData.movingCards!.Reset();
            for (int i = index; i < src.cardList.Count; i++)
            {
                ShareData.movingCards.Add(src.cardList[i]);
            }
            for (int dest = 0; dest <= 10; dest++)
            {
                bool foundationToFoundation = from >= 7 && from <= 10 && dest >= 7;
                if (dest != from && !foundationToFoundation && card.Test(EngineTable.Pile(dest)))
                {
                    moves.Add((card.Id, dest >= 7 ? SolverStep.ToFoundation : dest));
                }
            }
            ShareData.movingCards.Reset();
        }
        for (int p = 0; p < 7; p++)
        {
            for (int i = 0; i < EngineTable.Pile(p).cardList.Count; i++)
            {
                if (EngineTable.Pile(p).cardList[i].isUp)
                {
                    TryAll(p, i);
                }
            }
        }
        for (int f = 7; f <= 10; f++)
        {
            if (!EngineTable.Pile(f).IsEmpty())
            {
                TryAll(f, EngineTable.Pile(f).cardList.Count - 1);
            }
        }
        int waste = table.WasteTop();
        if (waste >= 0 && klondike.AddCardToMovementGameTest(EngineTable.Card(waste)))
        {
            TryAll(table.PileOf(waste), EngineTable.Pile(table.PileOf(waste)).cardList.Count - 1);
        }
        return moves;
    }

    /// <summary>The solver's view of a table: the talon runs from the oldest waste card to the
    /// bottom of the stock, the drawn part being the waste.</summary>
    private static Position ToPosition(TableModel table)
    {
        var piles = new int[7][];
        var hidden = new int[7];
        for (int p = 0; p < 7; p++)
        {
            piles[p] = [.. table.Pile(p)];
            hidden[p] = piles[p].TakeWhile(c => !table.IsFaceUp(c)).Count();
        }
        var found = new int[4];
        for (int f = 7; f <= 10; f++)
        {
            foreach (int c in table.Pile(f))
            {
                found[CardInfo.Suit(c)]++;
            }
        }
        var talon = new List<int>();
        for (int w = TableModel.W3; w >= TableModel.W1; w--)
        {
            talon.AddRange(table.Pile(w));
        }
        int drawn = talon.Count;
        talon.AddRange(table.Pile(TableModel.Stock).Reverse());
        return new Position(table.Draw, piles, hidden, found, [.. talon], drawn);
    }

    private static string Show(HashSet<(int Card, int Dest)> moves)
        => string.Join(" ", moves.OrderBy(m => m).Select(m => $"{CardInfo.Name(m.Card)}>{m.Dest}"));
}
