using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

public class TranspositionTableTests
{
    /// <summary>Variants of one position share a home slot and so pile up in one probe run; every
    /// key must still be found, none must be found that was never added, and clearing must forget
    /// them all. A first half of 0 (the empty-slot mark) must work like any other. A filtered
    /// table must answer the same, and find keys added after it was cleared.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysSharingAHomeAreAllFoundAndOnlyThose(bool filtered)
    {
        var table = new TranspositionTable(4_000, filtered);
        var rng = new DealRandom(7);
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
        foreach (var (home, a, b) in added.Take(100))
        {
            Assert.True(table.Add(home, a, b));
        }
        Assert.All(added.Take(100), k => Assert.True(table.Contains(k.Home, k.A, k.B)));
        Assert.DoesNotContain(added.Skip(100), k => table.Contains(k.Home, k.A, k.B));
    }

    /// <summary>A search that proves nothing takes its keys back out, newest first, while keys
    /// added before it stay: the earlier keys must all still be found (their probe runs crossing
    /// slots the later ones filled and then emptied), the later ones none, and the table must take
    /// new keys as before.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TruncatingForgetsOnlyTheKeysAddedSince(bool filtered)
    {
        var table = new TranspositionTable(4_000, filtered);
        var rng = new DealRandom(11);
        var homes = new ulong[8];
        for (int h = 0; h < homes.Length; h++)
        {
            homes[h] = rng.NextULong();
        }
        (ulong Home, ulong A, ulong B) Next(int i) => (homes[i % homes.Length], rng.NextULong(), rng.NextULong());
        var kept = Enumerable.Range(0, 600).Select(Next).ToList();
        var dropped = Enumerable.Range(0, 600).Select(Next).ToList();
        foreach (var (home, a, b) in kept.Take(300).Concat(dropped.Take(300)).Concat(kept.Skip(300)))
        {
            table.Add(home, a, b);
        }
        table.TruncateTo(300);
        // The second half of the kept keys went in last, so they were taken out too.
        Assert.All(kept.Take(300), k => Assert.True(table.Contains(k.Home, k.A, k.B)));
        Assert.DoesNotContain(dropped.Take(300).Concat(kept.Skip(300)), k => table.Contains(k.Home, k.A, k.B));
        foreach (var (home, a, b) in dropped)
        {
            Assert.True(table.Add(home, a, b));
        }
        Assert.Equal(900, table.Count);
        Assert.All(kept.Take(300).Concat(dropped), k => Assert.True(table.Contains(k.Home, k.A, k.B)));
    }
}
