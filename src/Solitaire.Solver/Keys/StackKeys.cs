namespace Solitaire.Solver;

/// <summary>
/// Keys of positions with a number each (their frame on the search's stack, or their entry
/// number while they wait): an open-addressing map whose keys leave newest first, as values and
/// waiting positions do, so taking out the last key added leaves every probe chain as it was
/// before it went in.
/// </summary>
internal sealed class StackKeys
{
    private ulong[] keys = new ulong[1 << 12];
    private int[] values = new int[1 << 12];
    private int[] slots = new int[1 << 11];
    private int count;

    public void Push(ulong key, int value)
    {
        if (count * 2 >= keys.Length)
        {
            Grow();
        }
        key = key == 0 ? 1 : key;
        int mask = keys.Length - 1;
        int i = Slot(key, mask);
        while (keys[i] != 0)
        {
            i = (i + 1) & mask;
        }
        keys[i] = key;
        values[i] = value;
        slots[count++] = i;
    }

    /// <summary>Takes out the key added last.</summary>
    public void Pop() => keys[slots[--count]] = 0;

    /// <summary>The number of <paramref name="key"/>, or -1 when it is not held.</summary>
    public int Find(ulong key)
    {
        key = key == 0 ? 1 : key;
        int mask = keys.Length - 1;
        for (int i = Slot(key, mask); keys[i] != 0; i = (i + 1) & mask)
        {
            if (keys[i] == key)
            {
                return values[i];
            }
        }
        return -1;
    }

    public void Clear()
    {
        while (count > 0)
        {
            Pop();
        }
    }

    private static int Slot(ulong key, int mask) => (int)(key ^ (key >> 31)) & mask;

    /// <summary>Doubles the room, putting the keys back in the order they came so that they can
    /// still leave newest first.</summary>
    private void Grow()
    {
        var oldKeys = keys;
        var oldFrames = values;
        var oldSlots = slots;
        int n = count;
        keys = new ulong[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        slots = new int[oldSlots.Length * 2];
        count = 0;
        for (int x = 0; x < n; x++)
        {
            int s = oldSlots[x];
            Push(oldKeys[s], oldFrames[s]);
        }
    }
}
