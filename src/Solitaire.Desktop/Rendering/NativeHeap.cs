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
#pragma warning restore SYSLIB1054
}
