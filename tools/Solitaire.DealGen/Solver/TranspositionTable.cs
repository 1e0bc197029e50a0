namespace Solitaire.DealGen.Solver;

/// <summary>
/// Open-addressing set of 128-bit position keys. Two independent 64-bit hashes make an accidental
/// collision (which could turn a winnable deal into a wrongly "proven" loss) practically
/// impossible. Slots used are remembered so that clearing costs only what the last search used.
/// </summary>
internal sealed class TranspositionTable
{
    private readonly ulong[] keyA;
    private readonly ulong[] keyB;
    private readonly int[] used;
    private readonly int mask;
    private int count;

    public TranspositionTable(int maxEntries)
    {
        int capacity = 1024;
        while (capacity < maxEntries * 2L)
        {
            capacity <<= 1;
        }
        keyA = new ulong[capacity];
        keyB = new ulong[capacity];
        used = new int[maxEntries + 1];
        mask = capacity - 1;
    }

    public int Count => count;

    public int MaxEntries => used.Length - 1;

    /// <summary>Adds the key; false when it was already present (or the table is full).</summary>
    public bool Add(ulong a, ulong b)
    {
        if (a == 0)
        {
            a = 1;
        }
        int i = (int)(a ^ (a >> 32)) & mask;
        while (true)
        {
            ulong k = keyA[i];
            if (k == 0)
            {
                if (count >= used.Length)
                {
                    return false;
                }
                keyA[i] = a;
                keyB[i] = b;
                used[count++] = i;
                return true;
            }
            if (k == a && keyB[i] == b)
            {
                return false;
            }
            i = (i + 1) & mask;
        }
    }

    public void Clear()
    {
        for (int n = 0; n < count; n++)
        {
            keyA[used[n]] = 0;
        }
        count = 0;
    }
}
