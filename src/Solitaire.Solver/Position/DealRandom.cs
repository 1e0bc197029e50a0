namespace Solitaire.Solver;

/// <summary>Our own seeded generator (SplitMix64) so deals never depend on the runtime's Random
/// implementation: the same seed must give the same deals on every machine and every .NET.</summary>
internal sealed class DealRandom
{
    private ulong state;

    public DealRandom(ulong seed)
    {
        state = seed;
    }

    public static DealRandom ForDeal(long seed, long dealNumber)
    {
        var mix = new DealRandom(unchecked((ulong)seed * 0x9E3779B97F4A7C15UL ^ (ulong)dealNumber * 0xD1B54A32D192ED03UL));
        return new DealRandom(mix.NextULong());
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform integer in [0, bound) without modulo bias.</summary>
    public int Next(int bound)
    {
        ulong limit = ulong.MaxValue - ulong.MaxValue % (ulong)bound;
        ulong v;
        do
        {
            v = NextULong();
        }
        while (v >= limit);
        return (int)(v % (ulong)bound);
    }

    /// <summary>A plain uniform Fisher-Yates shuffle in place, drawing from the last item down.</summary>
    public void Shuffle(IList<int> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
