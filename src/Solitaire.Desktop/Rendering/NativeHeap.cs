using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system. Pictures are drawn and textures kept in native
/// memory (the art library, a software GL driver); after the textures of an earlier window size go, the
/// allocator would otherwise keep their pages mapped for the rest of the run. Linux (glibc) only.
/// </summary>
internal static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    // glibc's mallopt option for the size from which blocks get pages of their own.
    private const int MmapThresholdOption = -3;

    // Window-sized pictures (a backdrop, 8 to 20 MB) and the driver's textures of that size: from here up a
    // block is mapped on its own and unmapped when freed. glibc would otherwise raise the threshold to the
    // biggest block freed so far, and the next backdrops would stay in the heap after they are freed. Not
    // lower: the software GL driver makes and frees blocks of about 1 MB every frame.
    private const int OwnPagesFrom = 4 * 1024 * 1024;

    /// <summary>Makes big blocks go back to the system when freed (call once, before the window opens).</summary>
    public static void ReturnBigBlocks()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThresholdOption, OwnPagesFrom);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    // madvise's advice that the pages are not needed: they are dropped and read as zeros if touched again.
    private const int DontNeed = 4;

    private static int trimming;

    /// <summary>
    /// Gives back the whole pages within bytes <paramref name="from"/> to <paramref name="to"/> of a block of
    /// <paramref name="blockBytes"/> at <paramref name="block"/>, which stays allocated. Only for blocks with
    /// pages of their own (see <see cref="ReturnBigBlocks"/>): nothing of the C heap's own lies in them.
    /// </summary>
    public static void Discard(IntPtr block, long blockBytes, long from, long to)
    {
        if (unavailable || block == IntPtr.Zero || blockBytes < OwnPagesFrom || from < 0 || to > blockBytes)
        {
            return;
        }

        long page = Environment.SystemPageSize;
        long start = ((block + (nint)from) + page - 1) / page * page;
        long end = (block + (nint)to) / page * page;
        if (end <= start)
        {
            return;
        }

        try
        {
            _ = madvise((nint)start, (nuint)(end - start), DontNeed);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>
    /// <see cref="Trim"/> on a worker: walking the heap takes 1 to 4 ms, and the textures just freed are
    /// often given back by the driver a moment later anyway. One at a time; a call while one runs is dropped.
    /// </summary>
    public static void TrimSoon()
    {
        if (unavailable || Interlocked.Exchange(ref trimming, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(
            static _ =>
            {
                try
                {
                    Trim();
                }
                finally
                {
                    Volatile.Write(ref trimming, 0);
                }
            },
            null);
    }

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the project free of unsafe code
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int madvise(nint address, nuint length, int advice);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
#pragma warning restore SYSLIB1054
}
