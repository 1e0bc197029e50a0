namespace Solitaire.Art.Tests;

/// <summary>A backdrop drawn only around the rows a window shows must give those rows exactly as drawn whole.</summary>
public class RowsTests
{
    private static readonly ArtLibrary Art = ArtLibrary.Shared;

    [Theory]
    [InlineData("Img/bg001", 1315, 2320, 791, 1529)] // a portrait backdrop behind a landscape window
    [InlineData("Img/bg008", 1315, 2320, 0, 1)]
    [InlineData("Img/bg013", 1315, 2320, 2300, 2320)]
    [InlineData("Img/bg004", 2000, 1100, 287, 289)] // a range across a band edge
    [InlineData("Img/bg004", 2000, 1100, -50, 5000)] // out of range: all of it
    public void Rows_drawn_in_part_are_the_bytes_of_the_whole_picture(string name, int w, int h, int from, int to)
    {
        ArtBitmap whole = Art.Render(name, w, h);
        ArtBitmap part = Art.RenderRows(name, w, h, from, to);

        int first = Math.Clamp(from, 0, h - 1);
        int end = Math.Clamp(to, first + 1, h);
        Assert.Equal(w, part.Width);
        Assert.InRange(part.Top, 0, first);
        Assert.InRange(part.Top + part.Height, end, h);
        Assert.Equal(part.Pixels.Length, w * part.Height * 4);
        Assert.True(whole.Pixels.AsSpan(part.Top * w * 4, part.Pixels.Length).SequenceEqual(part.Pixels), "rows differ");
    }

    [Fact]
    public void Only_the_bands_the_rows_touch_are_drawn_and_small_pictures_come_whole()
    {
        ArtBitmap strip = Art.RenderRows("Img/bg001", 1315, 2320, 791, 1529);
        Assert.True(strip.Height < 2320 * 2 / 3, "drew " + strip.Height + " rows");

        ArtBitmap card = Art.RenderRows("poker_s01_spade_1", 90, 130, 40, 50);
        Assert.Equal((0, 130), (card.Top, card.Height));
        Assert.Equal(Art.Render("poker_s01_spade_1", 90, 130).Pixels, card.Pixels);
    }

    /// <summary>
    /// Native memory comes uninitialised: the clear parts of a picture (a panel's rounded corners, a card's)
    /// must still be clear, and every byte the same as the managed drawing's, after that memory held others.
    /// </summary>
    [Theory]
    [InlineData("Img/bg001", 1315, 2320, 791, 1529)]
    [InlineData("panel", 700, 640, 0, 640)]
    [InlineData("poker_s01_spade_1", 600, 870, 0, 870)]
    public void Rows_drawn_into_native_memory_are_the_bytes_of_the_managed_drawing(string name, int w, int h, int from, int to)
    {
        ArtBitmap managed = Art.RenderRows(name, w, h, from, to);
        for (int round = 0; round < 2; round++)
        {
            // The first round's freed blocks make the second likely to reuse memory full of picture bytes.
            using NativeArtBitmap native = Art.RenderRowsNative(name, w, h, from, to);
            Assert.Equal((managed.Width, managed.Height, managed.Top), (native.Width, native.Height, native.Top));
            var bytes = new byte[managed.Pixels.Length];
            native.CopyTo(0, bytes, 0, bytes.Length);
            Assert.True(managed.Pixels.AsSpan().SequenceEqual(bytes), "bytes differ in round " + round);
        }
    }
}
