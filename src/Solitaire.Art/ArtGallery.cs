/*
 * Renders the library's pictures and saves them as PNG files for checking by eye. Write drives the
 * run: it collects names from the design lists, then hands each group to a helper that renders
 * every picture at its final pixel size, so nothing is scaled on the sheet. Grid, detail,
 * natural-size and table-preview helpers differ only in how they place pictures; all of them turn
 * an ArtBitmap into a Skia bitmap through ToBitmap and finish in Save. Rendering goes through the
 * shared library, which throws on a name it does not know.
 */
using SkiaSharp;
using Solitaire.Art.Backdrops;
using Solitaire.Art.Backs;
using Solitaire.Art.Cards;

namespace Solitaire.Art;

/// <summary>Writes PNG contact sheets of every picture, so the whole art set can be seen at once.</summary>
public static class ArtGallery
{
    /// <summary>
    /// Default ground of the sheets; it shows in the gaps and through transparent parts of a
    /// picture.
    /// </summary>
    private static readonly SKColor Sheet = new(0x24, 0x5E, 0x3C);

    /// <summary>
    /// Writes the whole set into the directory, creating it if needed. Files of the same name are
    /// replaced, but nothing is deleted, so sheets of a style that has been removed stay behind. An
    /// exception stops the run and leaves the sheets already saved.
    /// </summary>
    public static void Write(string directory)
    {
        Directory.CreateDirectory(directory);
        var library = ArtLibrary.Shared;
        foreach (var style in CardStyles.All)
        {
            // This one string is used in two ways: as the key that lists a style's faces here, and
            // as the name of the cover picture rendered further down.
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
        // 270 x 225 is 1.5 times the cover's own 180 x 150, which keeps its proportions.
        WriteGrid(Path.Combine(directory, "covers.png"), covers, 270, 225, 5, 10);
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
        var ornate = new[] { CardNames.Back(6), CardNames.Back(17), CardNames.Back(20), CardNames.Back(16), CardNames.Back(1) };
        WriteGrid(Path.Combine(directory, "backs_showcase.png"), ornate, 300, 434, 5, 12);

        var thumbs = new List<string>();
        foreach (var backdrop in BackdropDesigns.All)
        {
            thumbs.Add(CardNames.Thumbnail(backdrop.Id));
        }
        WriteGrid(Path.Combine(directory, "backdrop_thumbnails.png"), thumbs, 180, 320, 10, 10);
        // Used twice: for the small landscape grid and, at 1920 x 1080, for the detail crops.
        var landscape = new List<string>();
        foreach (var backdrop in BackdropDesigns.All)
        {
            landscape.Add(CardNames.Backdrop(backdrop.Id));
        }
        WriteGrid(Path.Combine(directory, "backdrops_landscape.png"), landscape, 480, 270, 5, 8);
        WriteSingle(Path.Combine(directory, "backdrop_001_full.png"), CardNames.Backdrop(1), 1920, 1080);
        WriteSingle(Path.Combine(directory, "backdrop_020_full.png"), CardNames.Backdrop(20), 1920, 1080);
        WriteDetails(Path.Combine(directory, "backdrop_details.png"), landscape, 1920, 1080, 240);

        var ui = new List<string>();
        foreach (var item in Interface.InterfaceSet.All)
        {
            ui.Add(item.Info.Name);
        }
        WriteNatural(Path.Combine(directory, "interface.png"), ui, 2f);
        WriteTablePreview(Path.Combine(directory, "table_preview_s01.png"), 1, 1, 1);
        WriteTablePreview(Path.Combine(directory, "table_preview_s04.png"), 4, 19, 13);
        WriteTablePreview(Path.Combine(directory, "table_preview_s05.png"), 5, 4, 6);
    }

    /// <summary>A mock portrait table: the pictures together, the way a player sees them.</summary>
    private static void WriteTablePreview(string file, int style, int backdrop, int back)
    {
        // Positions are fixed pixels for this canvas. Seven columns stand 102 apart around x =
        // 360, so their centres run from 54 to 666; cards are 97 wide, which leaves 5 between
        // neighbours.
        const int w = 720, h = 1280, cw = 97, ch = 140;
        var art = ArtLibrary.Shared;
        using var sheet = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        // Draws straight onto the sheet, so call order is stacking order: the backdrop must come
        // first and anything that overlaps must come later.
        void Put(string name, float x, float y, int pw, int ph)
        {
            using var bitmap = ToBitmap(art.Render(name, pw, ph));
            canvas.DrawBitmap(bitmap, x, y);
        }
        // Takes the centre x but the top y. The shadow goes down first and is measured on a 90 x
        // 130 card: it starts 6 units left and above, and its 102 x 146 reaches 6 past the right
        // edge and 10 past the bottom. At this size that gives 109 x 157 pixels.
        void Card(string name, float cx, float top)
        {
            Put("card_shadow", cx - cw / 2f - 6 * cw / 90f, top - 6 * ch / 130f, (int)(102 * cw / 90f), (int)(146 * ch / 130f));
            Put(name, cx - cw / 2f, top, cw, ch);
        }
        string Face(int code, int rank) => CardNames.Face(style, code, rank);
        Put(CardNames.Backdrop(backdrop), 0, 0, w, h);
        Put("bar", 0, 0, w, 70);
        Put("coin", 560, 14, 42, 42);
        const float row = 100f;
        for (var i = 0; i < 4; i++)
        {
            Put("pile_foundation", 360 - 306 + i * 102 - cw / 2f, row, cw, ch);
        }
        Card(Face(2, 1), 360 - 306, row);
        Card(Face(3, 2), 360 - 204, row);
        Put("pile_stock", 360 + 306 - cw / 2f, row, cw, ch);
        Card(CardNames.Back(back), 360 + 306, row);
        // Three cards 48 apart, about half a card width, so each covers the right part of the one
        // before.
        Card(Face(4, 9), 360 + 108, row);
        Card(Face(1, 4), 360 + 156, row);
        Card(Face(2, 7), 360 + 204, row);
        // One array per column, top card first, so it needs seven entries. A card is (suit code -
        // 1) * 13 + (rank - 1): 39 + 11 = 50 gives code 50 / 13 + 1 = 4 and rank 50 % 13 + 1 = 12.
        int[][] faceUp =
        {
            new[] { 13 + 0 }, new[] { 39 + 11, 0 + 10 }, new[] { 26 + 12 }, new[] { 13 + 4, 0 + 3 },
            new[] { 39 + 12, 26 + 11, 13 + 10, 0 + 9, 39 + 8 }, new[] { 26 + 6 }, new[] { 13 + 11, 26 + 10, 39 + 9 },
        };
        for (var i = 0; i < 7; i++)
        {
            var cx = 360 - 306 + i * 102;
            var top = 640 - 315 - 70f;
            Put("pile_tableau", cx - cw / 2f, top, cw, ch);
            // Column i gets i face-down cards, 20 pixels apart; face-up cards follow 60 apart so
            // that their corner indices stay visible.
            for (var d = 0; d < i; d++)
            {
                Card(CardNames.Back(back), cx, top);
                top += 20;
            }
            foreach (var id in faceUp[i])
            {
                Card(Face(1 + id / 13, id % 13 + 1), cx, top);
                top += 60;
            }
        }
        // Frames the last card of column 4, so the offsets repeat that column's content: 255 + 4
        // backs * 20 + 4 face-up steps * 60 = 575. Change them together with faceUp. The frame
        // stands 8 card units out on every side (90 + 16 = 106, 130 + 16 = 146).
        Put("hint_frame", 360 - 306 + 4 * 102 - cw / 2f - 8 * cw / 90f, 640 - 315 - 70 + 4 * 20 + 4 * 60 - 8 * ch / 130f,
            (int)(106 * cw / 90f), (int)(146 * ch / 130f));
        Put("bar", 0, h - 120, w, 120);
        string[] icons = { "icon_new_game", "icon_themes", "icon_options", "icon_hint", "icon_magic_wand", "icon_undo" };
        for (var i = 0; i < icons.Length; i++)
        {
            Put(icons[i], 40 + i * 112, h - 100, 80, 80);
        }
        Save(sheet, file);
    }

    /// <summary>A 1:1 crop from the middle of each backdrop, to judge texture at its real scale.</summary>
    private static void WriteDetails(string file, IReadOnlyList<string> names, int w, int h, int crop)
    {
        const int columns = 5, gap = 8;
        var rows = (names.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(new SKImageInfo(columns * (crop + gap) + gap, rows * (crop + gap) + gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Sheet);
        for (var i = 0; i < names.Count; i++)
        {
            using var bitmap = ToBitmap(ArtLibrary.Shared.Render(names[i], w, h));
            // The source is as large as its target, so pixels are copied unscaled. At 1920 x 1080
            // with a crop of 240 it spans x 640 to 880 and y 360 to 600.
            var source = new SKRect(w / 3f, h / 3f, w / 3f + crop, h / 3f + crop);
            var x = gap + i % columns * (crop + gap);
            var y = gap + i / columns * (crop + gap);
            canvas.DrawBitmap(bitmap, source, new SKRect(x, y, x + crop, y + crop));
        }
        Save(sheet, file);
    }

    /// <summary>One picture at one size as a PNG file (the desktop install's icon, for one).</summary>
    public static void WritePicture(string file, string name, int w, int h) => WriteSingle(file, name, w, h);

    private static void WriteSingle(string file, string name, int w, int h)
    {
        var art = ArtLibrary.Shared.Render(name, w, h);
        using var bitmap = ToBitmap(art);
        Save(bitmap, file);
    }

    /// <summary>
    /// Lays pictures out row by row in equal cells, with the gap around and between them. An empty
    /// list still gives a sheet, one gap high.
    /// </summary>
    private static void WriteGrid(string file, IReadOnlyList<string> names, int w, int h, int columns, int gap, SKColor? background = null)
    {
        // Rounds up so that a part-filled last row gets its space: 52 faces in 13 columns give 64
        // / 13 = 4 rows, 14 names would give 2.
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
        // Places are worked out before drawing because the sheet's height is known only once the
        // last row is filled.
        var places = new List<(string Name, int X, int Y, int W, int H)>();
        foreach (var name in names)
        {
            var info = ArtLibrary.Shared.GetInfo(name)!;
            var w = (int)MathF.Round(info.Width * zoom);
            var h = (int)MathF.Round(info.Height * zoom);
            // Starts a new row when the picture and its right margin no longer fit; the finished
            // row's tallest picture sets the step down. A picture must be at most 1568 wide to fit
            // at all.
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
                // Odd rows start 8 pixels in, which makes the checker; the Math.Min calls trim
                // squares at the right and bottom so none sticks out past the picture.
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

    /// <summary>
    /// Copies the pixels into a new bitmap that the caller must dispose. The image info has to
    /// match ArtBitmap's premultiplied RGBA layout, and Pixels must hold exactly Width * Height * 4
    /// bytes, as the copy takes its length from the array alone.
    /// </summary>
    private static SKBitmap ToBitmap(ArtBitmap art)
    {
        var bitmap = new SKBitmap(new SKImageInfo(art.Width, art.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(art.Pixels, 0, bitmap.GetPixels(), art.Pixels.Length);
        return bitmap;
    }

    /// <summary>
    /// Encodes before the file is opened, so a failure while encoding leaves an existing file
    /// untouched. The bitmap stays the caller's to dispose.
    /// </summary>
    private static void Save(SKBitmap bitmap, string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
