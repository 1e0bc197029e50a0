using SkiaSharp;
using Solitaire.Art.Backdrops;
using Solitaire.Art.Backs;
using Solitaire.Art.Cards;

namespace Solitaire.Art;

/// <summary>Writes PNG contact sheets of every picture, so the whole art set can be seen at once.</summary>
public static class ArtGallery
{
    private static readonly SKColor Sheet = new(0x24, 0x5E, 0x3C);

    public static void Write(string directory)
    {
        Directory.CreateDirectory(directory);
        var library = ArtLibrary.Shared;
        foreach (var style in CardStyles.All)
        {
            var atlas = CardNames.Atlas(style.Id);
            WriteGrid(Path.Combine(directory, atlas + "_faces.png"), library.GetAtlas(atlas), 150, 217, 13, 10);
            WriteGrid(Path.Combine(directory, atlas + "_faces_small.png"), library.GetAtlas(atlas), 60, 87, 13, 4);
            var showcase = new[] { CardNames.Face(style.Id, 3, 1), CardNames.Face(style.Id, 2, 13), CardNames.Face(style.Id, 3, 12), CardNames.Face(style.Id, 4, 11), CardNames.Face(style.Id, 1, 10) };
            WriteGrid(Path.Combine(directory, atlas + "_showcase.png"), showcase, 300, 434, 5, 12);
        }
        var covers = new List<string>();
        foreach (var style in CardStyles.All)
        {
            covers.Add(CardNames.Atlas(style.Id));
        }
        WriteGrid(Path.Combine(directory, "covers.png"), covers, 270, 225, 4, 10);
        var letters = new List<string>();
        for (var rank = 1; rank <= 13; rank++)
        {
            letters.Add(CardNames.Letter(rank));
        }
        WriteGrid(Path.Combine(directory, "letters.png"), letters, 56, 72, 13, 6, new SKColor(0xF4, 0xEF, 0xE2));

        var backs = new List<string>();
        foreach (var back in BackDesigns.All)
        {
            backs.Add(CardNames.Back(back.Id));
        }
        WriteGrid(Path.Combine(directory, "backs.png"), backs, 135, 195, 8, 10);

        var thumbs = new List<string>();
        foreach (var backdrop in BackdropDesigns.All)
        {
            thumbs.Add(CardNames.Thumbnail(backdrop.Id));
        }
        WriteGrid(Path.Combine(directory, "backdrop_thumbnails.png"), thumbs, 180, 320, 10, 10);
        var landscape = new List<string>();
        foreach (var backdrop in BackdropDesigns.All)
        {
            landscape.Add(CardNames.Backdrop(backdrop.Id));
        }
        WriteGrid(Path.Combine(directory, "backdrops_landscape.png"), landscape, 480, 270, 5, 8);
        WriteSingle(Path.Combine(directory, "backdrop_001_full.png"), CardNames.Backdrop(1), 1920, 1080);

        var ui = new List<string>();
        foreach (var item in Interface.InterfaceSet.All)
        {
            ui.Add(item.Info.Name);
        }
        WriteNatural(Path.Combine(directory, "interface.png"), ui, 2f);
    }

    private static void WriteSingle(string file, string name, int w, int h)
    {
        var art = ArtLibrary.Shared.Render(name, w, h);
        using var bitmap = ToBitmap(art);
        Save(bitmap, file);
    }

    private static void WriteGrid(string file, IReadOnlyList<string> names, int w, int h, int columns, int gap, SKColor? background = null)
    {
        var rows = (names.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(new SKImageInfo(columns * (w + gap) + gap, rows * (h + gap) + gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(background ?? Sheet);
        for (var i = 0; i < names.Count; i++)
        {
            var art = ArtLibrary.Shared.Render(names[i], w, h);
            using var bitmap = ToBitmap(art);
            canvas.DrawBitmap(bitmap, gap + i % columns * (w + gap), gap + i / columns * (h + gap));
        }
        Save(sheet, file);
    }

    /// <summary>Interface pictures at their natural size times a zoom, flowed into rows, over a checker.</summary>
    private static void WriteNatural(string file, IReadOnlyList<string> names, float zoom)
    {
        const int width = 1600;
        const int gap = 16;
        var x = gap;
        var y = gap;
        var rowHeight = 0;
        var places = new List<(string Name, int X, int Y, int W, int H)>();
        foreach (var name in names)
        {
            var info = ArtLibrary.Shared.GetInfo(name)!;
            var w = (int)MathF.Round(info.Width * zoom);
            var h = (int)MathF.Round(info.Height * zoom);
            if (x + w + gap > width)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            places.Add((name, x, y, w, h));
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        using var sheet = new SKBitmap(new SKImageInfo(width, y + rowHeight + gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Sheet);
        using var check = new SKPaint { Color = new SKColor(0x2C, 0x6B, 0x46) };
        foreach (var (name, px, py, w, h) in places)
        {
            for (var cy = 0; cy < h; cy += 8)
            {
                for (var cx = (cy / 8) % 2 * 8; cx < w; cx += 16)
                {
                    canvas.DrawRect(px + cx, py + cy, Math.Min(8, w - cx), Math.Min(8, h - cy), check);
                }
            }
            var art = ArtLibrary.Shared.Render(name, w, h);
            using var bitmap = ToBitmap(art);
            canvas.DrawBitmap(bitmap, px, py);
        }
        Save(sheet, file);
    }

    private static SKBitmap ToBitmap(ArtBitmap art)
    {
        var bitmap = new SKBitmap(new SKImageInfo(art.Width, art.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(art.Pixels, 0, bitmap.GetPixels(), art.Pixels.Length);
        return bitmap;
    }

    private static void Save(SKBitmap bitmap, string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
