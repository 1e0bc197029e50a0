using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Solitaire.Solver;

/// <summary>
/// Open-addressing set of 128-bit position keys. Two independent 64-bit hashes make an accidental
/// collision (which could turn a winnable deal into a wrongly "proven" loss) practically
/// impossible. Both halves of a key sit side by side so a probe touches one cache line, and the
/// slots used are remembered so that clearing costs only what the last search used.
/// </summary>
internal sealed class TranspositionTable
{
    private readonly ulong[] keys;
    private readonly int[] used;
    private readonly int mask;
    private int count;

    /// <summary>One bit per key's top bits, set for every key added: most look-ups in a table that
    /// holds few of the keys asked about find nothing, and this array, small enough to stay in
    /// the cache, tells so without a trip to the slot. Keys taken out leave their bits set (a bit
    /// only ever says "maybe").</summary>
    private readonly ulong[]? filter;
    private bool filterUsed;
    private const int FilterShift = 64 - 13;

    /// <param name="maxEntries">The most keys the table holds.</param>
    /// <param name="filtered">Keep <see cref="filter"/>, for a table most look-ups miss.</param>
    public TranspositionTable(int maxEntries, bool filtered = false)
    {
        int capacity = 1024;
        while (capacity < maxEntries * 2L)
        {
            capacity <<= 1;
        }
        keys = LargePages.Allocate(capacity * 2);
        used = new int[maxEntries];
        mask = capacity - 1;
        filter = filtered ? new ulong[1 << (64 - FilterShift)] : null;
    }

    public int Count => count;

    public int MaxEntries => used.Length;

    /// <summary>Adds the key; false when it was already present. The caller keeps the count
    /// below <see cref="MaxEntries"/>: a full table would otherwise answer "present" wrongly.</summary>
    public bool Add(ulong a, ulong b) => Add(a, a, b);

    /// <summary>As <see cref="Add(ulong, ulong)"/>, probing from the slot of <paramref name="home"/>:
    /// keys given the same home (variants of one position) sit together, so testing several of
    /// them costs one cache miss instead of one each. A key must always be given the same home.</summary>
    public bool Add(ulong home, ulong a, ulong b)
    {
        if (a == 0)
        {
            a = 1;
        }
        if (count >= used.Length)
        {
            throw new InvalidOperationException("transposition table full");
        }
        int i = Slot(home);
        while (true)
        {
            ulong k = keys[2 * i];
            if (k == 0)
            {
                keys[2 * i] = a;
                keys[2 * i + 1] = b;
                used[count++] = i;
                if (filter != null)
                {
                    filter[(int)(a >> FilterShift)] |= 1UL << (int)(a >> (FilterShift - 6));
                    filterUsed = true;
                }
                return true;
            }
            if (k == a && keys[2 * i + 1] == b)
            {
                return false;
            }
            i = (i + 1) & mask;
        }
    }

    public bool Contains(ulong a, ulong b) => Contains(a, a, b);

    public bool Contains(ulong home, ulong a, ulong b)
    {
        if (a == 0)
        {
            a = 1;
        }
        if (filter != null && (filter[(int)(a >> FilterShift)] >> (int)(a >> (FilterShift - 6)) & 1) == 0)
        {
            return false;
        }
        int i = Slot(home);
        while (true)
        {
            ulong k = keys[2 * i];
            if (k == 0)
            {
                return false;
            }
            if (k == a && keys[2 * i + 1] == b)
            {
                return true;
            }
            i = (i + 1) & mask;
        }
    }

    /// <summary>Asks the processor to start loading the slot of <paramref name="home"/> while the
    /// caller works out what it will look up there.</summary>
    public unsafe void Prefetch(ulong home)
    {
        if (Sse.IsSupported)
        {
            Sse.Prefetch0(Unsafe.AsPointer(ref keys[2 * Slot(home)]));
        }
    }

    private int Slot(ulong home) => (int)(home ^ (home >> 29)) & mask;

    /// <summary>Takes out every key added since the table held <paramref name="mark"/> keys. Keys
    /// come out newest first, so every probe chain is left as it was before they went in.</summary>
    public void TruncateTo(int mark)
    {
        while (count > mark)
        {
            keys[2 * used[--count]] = 0;
        }
    }

    public void Clear()
    {
        for (int n = 0; n < count; n++)
        {
            keys[2 * used[n]] = 0;
        }
        count = 0;
        if (filterUsed)
        {
            Array.Clear(filter!);
            filterUsed = false;
        }
    }
}
