using System.Diagnostics;
using Solitaire.Art.Cards;

namespace Solitaire.Art;

/// <summary>
/// Measures the figures the host depends on: a style's 52 faces at a phone card size, one
/// large backdrop, and every picture a 1920 x 1080 table shows (its memory and redraw time).
/// Each figure is the best of a few runs after a warm-up, so start-up costs do not count.
/// </summary>
public static class ArtBenchmark
{
    public static ArtBenchmarkResult Run(int style = 1, int runs = 5)
    {
        var library = ArtLibrary.Shared;
        var faces = library.GetAtlas(CardNames.Atlas(style));
        var table = TablePictures(style);

        // Warm-up: JIT, per-thread path caches and the grain tile.
        Parallel.ForEach(faces, n => library.Render(n, 120, 174));
        foreach (var n in faces)
        {
            library.Render(n, 120, 174);
        }
        library.Render(CardNames.Backdrop(1), 2560, 1440);
        RenderAll(library, table);

        var sequential = Best(runs, () =>
        {
            foreach (var n in faces)
            {
                library.Render(n, 120, 174);
            }
        });
        var parallel = Best(runs, () => Parallel.ForEach(faces, n => library.Render(n, 120, 174)));
        var backdrop = Best(runs, () => library.Render(CardNames.Backdrop(1), 2560, 1440));
        var backdropOneThread = Best(runs, () => library.RenderSingleThreaded(CardNames.Backdrop(1), 2560, 1440));
        var slowest = 0.0;
        var slowestId = 0;
        for (var id = 1; id <= 20; id++)
        {
            var name = CardNames.Backdrop(id);
            library.Render(name, 2560, 1440);
            var ms = Best(2, () => library.Render(name, 2560, 1440));
            if (ms > slowest)
            {
                slowest = ms;
                slowestId = id;
            }
        }
        long bytes = 0;
        var redraw = Best(runs, () => bytes = RenderAll(library, table));
        return new ArtBenchmarkResult(sequential, parallel, backdrop, backdropOneThread, slowest, slowestId, redraw, bytes, table.Count);
    }

    private static double Best(int runs, Action action)
    {
        var best = double.MaxValue;
        for (var i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }

    private static long RenderAll(ArtLibrary library, IReadOnlyList<(string Name, int W, int H)> pictures)
    {
        long total = 0;
        Parallel.ForEach(pictures, p =>
        {
            var bitmap = library.Render(p.Name, p.W, p.H);
            Interlocked.Add(ref total, bitmap.Pixels.Length);
        });
        return total;
    }

    /// <summary>
    /// What one 1920 x 1080 landscape table shows, at its on-screen size: the backdrop, the
    /// faces (cards are 101 reference units wide in landscape, 1.5 pixels per unit), one
    /// back, the pile places, effects and the toolbar and dialog pictures.
    /// </summary>
    internal static IReadOnlyList<(string Name, int W, int H)> TablePictures(int style)
    {
        const float scale = 1.5f;
        const int cardW = 152;
        const int cardH = 219;
        var list = new List<(string, int, int)> { (CardNames.Backdrop(1), 1920, 1080), (CardNames.Back(1), cardW, cardH) };
        foreach (var face in ArtLibrary.Shared.GetAtlas(CardNames.Atlas(style)))
        {
            list.Add((face, cardW, cardH));
        }
        foreach (var name in ArtLibrary.Shared.Names)
        {
            if (name.StartsWith("poker_", StringComparison.Ordinal) || name.StartsWith("g_card_", StringComparison.Ordinal)
                || name.StartsWith("Img/", StringComparison.Ordinal) || name.StartsWith("img_theme", StringComparison.Ordinal))
            {
                continue;
            }
            var info = ArtLibrary.Shared.GetInfo(name)!;
            var isCardSized = name.StartsWith("pile_", StringComparison.Ordinal);
            list.Add(isCardSized
                ? (name, cardW, cardH)
                : (name, Math.Max(1, (int)MathF.Round(info.Width * scale)), Math.Max(1, (int)MathF.Round(info.Height * scale))));
        }
        return list;
    }
}
