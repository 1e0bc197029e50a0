/*
 * Carries the figures that ArtBenchmark.Run measures, times in milliseconds and memory in bytes,
 * and formats them as one report line.
 */
namespace Solitaire.Art;

/// <summary>Drawing-speed and memory figures of the art library on this machine.</summary>
public sealed record ArtBenchmarkResult(
    double FacesSequentialMs,
    double FacesParallelMs,
    double Backdrop2560Ms,
    double Backdrop2560OneThreadMs,
    double SlowestBackdrop2560Ms,
    int SlowestBackdropId,
    double TableRedrawMs,
    long TableBytes,
    int TablePictures)
{
    /// <summary>
    /// Bytes are shown in units of 1024 x 1024: one 1920 x 1080 picture at 4 bytes per pixel is
    /// 8,294,400 bytes and prints as 7.9 MB.
    /// </summary>
    public override string ToString() =>
        $"52 faces 120x174: {FacesSequentialMs:F1} ms one thread, {FacesParallelMs:F1} ms parallel; " +
        $"backdrop 1 at 2560x1440: {Backdrop2560Ms:F1} ms in strips, {Backdrop2560OneThreadMs:F1} ms one thread (slowest in strips, {SlowestBackdropId}: {SlowestBackdrop2560Ms:F1} ms); table at 1920x1080: {TablePictures} pictures, " +
        $"{TableBytes / (1024.0 * 1024.0):F1} MB, redrawn in {TableRedrawMs:F1} ms";
}
