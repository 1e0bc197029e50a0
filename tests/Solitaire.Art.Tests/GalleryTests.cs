/*
 * Draws the gallery into a folder and checks that the five named sheets exist and begin with the
 * PNG signature. A temporary folder is deleted even when a check fails, while one named by the
 * environment variable is left in place.
 */
namespace Solitaire.Art.Tests;

public class GalleryTests
{
    [Fact]
    public void Gallery_writes_a_png_sheet_for_every_family()
    {
        // Set ART_GALLERY_DIR to keep the sheets for looking at; otherwise they go to a temporary folder.
        var keep = Environment.GetEnvironmentVariable("ART_GALLERY_DIR");
        var dir = keep ?? Path.Combine(Path.GetTempPath(), "solitaire-art-gallery-" + Guid.NewGuid().ToString("N"));
        try
        {
            ArtGallery.Write(dir);
            AssertSheets(dir);
        }
        finally
        {
            if (keep is null && Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    private static void AssertSheets(string dir)
    {
        foreach (var sheet in new[] { "poker_s01_faces.png", "backs.png", "backdrop_thumbnails.png", "interface.png", "covers.png" })
        {
            var file = Path.Combine(dir, sheet);
            Assert.True(File.Exists(file), sheet);
            // Eight bytes are enough to tell a PNG from an empty or differently encoded file; the
            // picture data after them is not decoded.
            var head = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
    }
}
