namespace Solitaire.Art.Tests;

public class GalleryTests
{
    [Fact]
    public void Gallery_writes_a_png_sheet_for_every_family()
    {
        var dir = Environment.GetEnvironmentVariable("ART_GALLERY_DIR")
                  ?? Path.Combine(Path.GetTempPath(), "solitaire-art-gallery-" + Guid.NewGuid().ToString("N"));
        ArtGallery.Write(dir);

        foreach (var sheet in new[] { "poker_s01_faces.png", "backs.png", "backdrop_thumbnails.png", "interface.png", "covers.png" })
        {
            var file = Path.Combine(dir, sheet);
            Assert.True(File.Exists(file), sheet);
            var head = File.ReadAllBytes(file).AsSpan(0, 8).ToArray();
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
    }
}
