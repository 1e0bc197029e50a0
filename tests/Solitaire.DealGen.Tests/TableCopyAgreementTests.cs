using Pelk;
using Solitaire.DealGen.Rules;

namespace Solitaire.DealGen.Tests;

/// <summary>The game's winnability check packs its own table for the solver; on random positions
/// reached by play (waste fans of every shape, draw three's refills, turned-over stocks, foundations
/// of every height) the packed table must be the very position the independent table model gives.</summary>
[Collection(nameof(EngineTable))]
public class TableCopyAgreementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void GamesTableCopyIsTheTableModelsPosition(int draw)
    {
        using var engine = new EngineTable(draw == 3);
        var rng = new DealRandom((ulong)(91 + draw));
        byte[] packed = new byte[TableSnapshot.Size];
        int drawnSeen = 0;
        for (int game = 0; game < 30; game++)
        {
            var table = new TableModel(DealList.Shuffled(draw * 1000 + game, 1), draw);
            for (int step = 0; step < 150; step++)
            {
                if (step % 5 == 4)
                {
                    engine.Lay(table);
                    Assert.True(TableSnapshot.TryCopy(ShareData.stacks, draw == 3, packed, 0, out string fault), fault);
                    Position copied = TableSnapshot.ToPosition(packed, 0);
                    Position model = table.ToPosition();
                    string where = $"game {game} step {step}\n{table.Describe()}";
                    Assert.True(model.Draw == copied.Draw && model.Drawn == copied.Drawn, where);
                    Assert.True(model.Talon.SequenceEqual(copied.Talon), where);
                    Assert.True(model.Foundations.SequenceEqual(copied.Foundations), where);
                    Assert.True(model.Hidden.SequenceEqual(copied.Hidden), where);
                    for (int p = 0; p < 7; p++)
                    {
                        Assert.True(model.Piles[p].SequenceEqual(copied.Piles[p]), where);
                    }
                    drawnSeen += copied.Drawn > 0 && copied.Drawn < copied.Talon.Length ? 1 : 0;
                }
                RandomPlay.Step(table, rng, 3);
            }
        }
        Assert.True(drawnSeen > 20, "too few positions with a part of the talon drawn");
    }
}
