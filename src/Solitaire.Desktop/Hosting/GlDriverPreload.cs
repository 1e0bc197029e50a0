using System.Runtime.InteropServices;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Mesa's driver is one large library built on LLVM; loading and relocating it takes a few tens of
/// milliseconds, which SDL would otherwise spend on the main thread while it creates the GL context.
/// Loaded on a worker at start-up, SDL finds it in place. Linux only, and not where NVIDIA's own
/// driver serves GL (Mesa would then be loaded for nothing).
/// </summary>
internal static class GlDriverPreload
{
    // Every Mesa gallium driver (iris, radeonsi, llvmpipe...) is the same file under several names, so
    // the software one stands for whichever the display ends up using.
    private const string DriverFile = "swrast_dri.so";

    private static readonly string[] DriverFolders =
    [
        "/usr/lib/x86_64-linux-gnu/dri",
        "/usr/lib/aarch64-linux-gnu/dri",
        "/usr/lib64/dri",
        "/usr/lib/dri",
    ];

    /// <summary>Starts loading the driver on a worker; false when there is nothing to load here.</summary>
    public static bool Start()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/proc/driver/nvidia"))
        {
            return false;
        }

        string? driver = FindDriver(Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH"));
        if (driver == null)
        {
            return false;
        }

        _ = Task.Run(() =>
        {
            // Held for the life of the process, as the GL context will hold it anyway.
            _ = NativeLibrary.TryLoad("libGL.so.1", out _);
            _ = NativeLibrary.TryLoad(driver, out _);
        });
        return true;
    }

    /// <summary>The driver in the folders Mesa searches, the ones named by <paramref name="searchPath"/> first.</summary>
    internal static string? FindDriver(string? searchPath)
    {
        if (!string.IsNullOrEmpty(searchPath))
        {
            foreach (string folder in searchPath.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                string path = Path.Combine(folder, DriverFile);
                if (Path.IsPathRooted(path) && File.Exists(path))
                {
                    return path;
                }
            }
        }

        foreach (string folder in DriverFolders)
        {
            string path = Path.Combine(folder, DriverFile);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
