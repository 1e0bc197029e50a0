using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

public class TranspositionTableTests
{
    /// <summary>Variants of one position share a home slot and so pile up in one probe run; every
    /// key must still be found, none must be found that was never added, and clearing must forget
    /// them all. A first half of 0 (the empty-slot mark) must work like any other.</summary>
    [Fact]
    public void KeysSharingAHomeAreAllFoundAndOnlyThose()
    {
        var table = new TranspositionTable(4_000);
        var rng = new Solitaire.DealGen.Rules.DealRandom(7);
        var homes = new ulong[40];
        for (int h = 0; h < homes.Length; h++)
        {
            homes[h] = rng.NextULong();
        }
        var added = new List<(ulong Home, ulong A, ulong B)> { (homes[0], 0, 5), (homes[0], 2, 5) };
        for (int i = 0; i < 1_500; i++)
        {
            added.Add((homes[i % homes.Length], rng.NextULong(), rng.NextULong()));
        }
        foreach (var (home, a, b) in added)
        {
            Assert.True(table.Add(home, a, b));
        }
        foreach (var (home, a, b) in added)
        {
            Assert.False(table.Add(home, a, b));
            Assert.True(table.Contains(home, a, b));
            Assert.False(table.Contains(home, a, b ^ 1));
        }
        table.Clear();
        Assert.DoesNotContain(added, k => table.Contains(k.Home, k.A, k.B));
    }
}
