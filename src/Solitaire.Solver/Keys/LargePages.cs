using System.Runtime.InteropServices;

namespace Solitaire.Solver;

/// <summary>
/// Big arrays probed at random (the transposition table) on 2 MB pages where Linux gives them on
/// request: on 4 KB pages nearly every probe of a table of a hundred MB also misses the address
/// cache, which costs about as much as the memory read itself.
/// </summary>
internal static class LargePages
{
    private const int MadviseHugePage = 14;
    private const long HugePage = 2 << 20;

    /// <summary>A zeroed array that never moves, with its whole 2 MB pages marked for large pages
    /// before anything touches them; an ordinary array where that cannot be asked.</summary>
    public static ulong[] Allocate(int length)
    {
        if (!OperatingSystem.IsLinux() || length * 8L < 4 * HugePage)
        {
            return new ulong[length];
        }
        var array = GC.AllocateArray<ulong>(length, pinned: true);
        long start = Marshal.UnsafeAddrOfPinnedArrayElement(array, 0).ToInt64();
        long end = start + length * 8L;
        long first = (start + HugePage - 1) & ~(HugePage - 1);
        long last = end & ~(HugePage - 1);
        try
        {
            // Only advice: when refused, the array works the same on small pages.
            _ = Madvise((IntPtr)first, (UIntPtr)(ulong)(last - first), MadviseHugePage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return array;
    }

    /// <summary>A zeroed array that never moves, of which the <paramref name="length"/> elements
    /// from <paramref name="offset"/> start on a 2 MB boundary and lie on large pages where Linux
    /// gives them: for an array of a few MB probed at random, too small for <see cref="Allocate"/>
    /// to cover but too big for the address cache on 4 KB pages.</summary>
    public static ulong[] AllocateAligned(int length, out int offset)
    {
        offset = 0;
        if (!OperatingSystem.IsLinux() || length * 8L < HugePage)
        {
            return new ulong[length];
        }
        var array = GC.AllocateArray<ulong>(length + (int)(HugePage / 8), pinned: true);
        long start = Marshal.UnsafeAddrOfPinnedArrayElement(array, 0).ToInt64();
        long first = (start + HugePage - 1) & ~(HugePage - 1);
        offset = (int)((first - start) / 8);
        try
        {
            _ = Madvise((IntPtr)first, (UIntPtr)(ulong)(length * 8L & ~(HugePage - 1)), MadviseHugePage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return array;
    }

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int Madvise(IntPtr address, UIntPtr length, int advice);
}
