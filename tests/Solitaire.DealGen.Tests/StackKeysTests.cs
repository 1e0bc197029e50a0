using Solitaire.DealGen.Solver;

namespace Solitaire.DealGen.Tests;

public class StackKeysTests
{
    /// <summary>Keys leave newest first; after each one leaves, every key still held (including
    /// ones whose probe runs passed its slot, and ones put back when the room grew) is found with
    /// its number, and no key gone is found. Keys sharing low bits crowd the same probe runs.</summary>
    [Fact]
    public void KeysLeavingNewestFirstLeaveTheRestFindable()
    {
        var keys = new StackKeys();
        var rng = new DealRandom(11);
        var held = new List<ulong> { 0 };
        for (int i = 1; i < 5_000; i++)
        {
            held.Add(i % 3 == 0 ? (ulong)i << 40 : rng.NextULong());
        }
        for (int i = 0; i < held.Count; i++)
        {
            keys.Push(held[i], i);
        }
        for (int n = held.Count; n > 0; n -= 7)
        {
            for (int i = 0; i < n; i += 97)
            {
                Assert.Equal(i, keys.Find(held[i]));
            }
            for (int i = n; i < held.Count; i += 89)
            {
                Assert.Equal(-1, keys.Find(held[i]));
            }
            for (int x = 0; x < 7 && n - x > 0; x++)
            {
                keys.Pop();
            }
        }
        Assert.Equal(-1, keys.Find(held[0]));
    }
}
