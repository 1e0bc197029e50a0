/*
 * Tests parts of the desktop host inside the test process, without opening the game's window:
 * sound, sprites, texture sizes and cuts, and the names of JIT profile files. Delegates given to
 * the constructors take the place of loading and drawing, so each test decides what they return or
 * throw. Log.Recent is shared static state, so the tests that read it clear it first.
 */
using Microsoft.Xna.Framework.Audio;
using Solitaire.Desktop.Audio;
using Solitaire.Desktop.Hosting;
using Solitaire.Desktop.Rendering;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Resources;

namespace Solitaire.Desktop.Tests;

public class HostPartsTests
{
    [Fact]
    public void Without_an_audio_device_sound_stays_silent_after_one_log_line()
    {
        Log.ClearRecent();
        // The loader throws on use, as a machine without a sound device would; the exception must
        // not reach the caller.
        using var audio = new OpenAlAudio(_ => throw new NoAudioHardwareException("no device"));
        audio.PlayEffect("se_placecard.wav");
        audio.PlayEffect("se_drawcard1.wav");
        audio.PlayMusic("bgm.mp3");
        Assert.True(audio.IsSilent);
        // The two effects count although nothing was heard, and the music does not count.
        Assert.Equal(2, audio.PlayCount);
        Assert.Single(Log.Recent, l => l.Contains("No audio device", StringComparison.Ordinal));
    }

    [Fact]
    public void Host_sprites_come_from_the_delegates_and_bad_renders_are_dropped()
    {
        Log.ClearRecent();
        // The delegates know only names that begin with "card". The atlas also lists "nope", which
        // has no sprite and must be left out, and "card_bad" renders to 3 bytes whatever its size.
        var provider = new HostSpriteProvider(
            name => name.StartsWith("card", StringComparison.Ordinal) ? new Sprite(name, 90, 130) : null,
            (name, w, h) => name == "card_bad" ? new RgbaImage(w, h, new byte[3]) : new RgbaImage(w, h, new byte[w * h * 4]),
            atlas => atlas == "poker_s01" ? ["card_1", "card_2", "nope"] : []);

        Assert.Equal(["card_1", "card_2"], provider.GetAtlas("poker_s01").Select(s => s.Name));
        Assert.Null(provider.GetSprite("bg_1"));
        Assert.Contains(Log.Recent, l => l.EndsWith("bg_1 not found !", StringComparison.Ordinal));
        Assert.NotNull(provider.Render(provider.GetSprite("card_1")!, 97, 140));
        // A 97 by 140 picture needs 97 * 140 * 4 = 54320 bytes, so the 3-byte one is turned into
        // null.
        Assert.Null(provider.Render(provider.GetSprite("card_bad")!, 97, 140));
    }

    /// <summary>
    /// The asked rows are from and to, while top and rows describe the strip the renderer hands
    /// back. In the second case rows 20 to 70 cover the asked 30 to 60 and are accepted. In the
    /// third, 100 + 50 passes the height of 140, and in the fourth the strip starts above the
    /// picture. An expectedTop of -1 stands for a null result.
    /// </summary>
    [Theory]
    [InlineData(0, 140, 20, 50, 0, 140)] // all rows: drawn whole, the rows renderer is not asked
    [InlineData(30, 60, 20, 50, 20, 50)]
    [InlineData(30, 60, 100, 50, -1, 0)] // a strip past the picture's foot
    [InlineData(30, 60, -4, 50, -1, 0)]
    public void Rows_of_a_picture_come_from_the_rows_renderer_and_bad_strips_are_dropped(int from, int to, int top, int rows, int expectedTop, int expectedRows)
    {
        var provider = new HostSpriteProvider(
            name => new Sprite(name, 90, 130),
            (name, w, h) => new RgbaImage(w, h, new byte[w * h * 4]),
            renderRows: (string name, int w, int h, int fromRow, int toRow, out int first) =>
            {
                first = top;
                return new RgbaImage(w, rows, new byte[w * rows * 4]);
            });

        RgbaImage? image = provider.RenderRows(provider.GetSprite("bg")!, 97, 140, from, to, out int drawnTop);
        Assert.Equal(expectedTop < 0, image == null);
        if (image != null)
        {
            Assert.Equal((expectedTop, expectedRows), (drawnTop, image.Height));
        }
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(97f, 97)]
    [InlineData(140f, 140)]
    [InlineData(1000f, 1000)]
    public void Texture_sizes_round_up_to_a_few_percent(float pixels, int atLeast)
    {
        int bucket = TextureCache.Bucket(pixels);
        // The bucket may not be smaller than asked nor more than about 5 percent larger: 97 allows
        // 97 to 102. Sizes under 8 are measured against a floor of 8.
        Assert.InRange(bucket, atLeast, (int)MathF.Ceiling(MathF.Max(8, atLeast) * 1.05f));
        // A size that is already a bucket must map to itself, or repeated rounding would keep
        // growing it.
        Assert.Equal(bucket, TextureCache.Bucket(bucket));
    }

    [Fact]
    public void A_cut_keeps_exactly_the_asked_part_and_anything_outside_keeps_the_whole_picture()
    {
        // 4x3 picture whose every pixel holds its own x and y, so a wrong row or column offset shows.
        byte[] px = new byte[4 * 3 * 4];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                px[((y * 4) + x) * 4] = (byte)x;
                px[(((y * 4) + x) * 4) + 1] = (byte)y;
            }
        }

        var image = new RgbaImage(4, 3, px);
        RgbaImage cut = TextureCache.Cut(image, new Microsoft.Xna.Framework.Rectangle(1, 1, 2, 2))!;
        Assert.Equal((2, 2), (cut.Width, cut.Height));
        // Read in pairs these are the x and y of the four kept pixels: (1,1), (2,1), (1,2) and
        // (2,2).
        Assert.Equal(new byte[] { 1, 1, 2, 1, 1, 2, 2, 2 }, new[] { cut.Pixels[0], cut.Pixels[1], cut.Pixels[4], cut.Pixels[5], cut.Pixels[8], cut.Pixels[9], cut.Pixels[12], cut.Pixels[13] });
        // Column 3 plus a width of 2 ends at 5, past the width of 4, so the very same picture
        // comes back instead of a cut. The empty rectangle below gets the same answer.
        Assert.Same(image, TextureCache.Cut(image, new Microsoft.Xna.Framework.Rectangle(3, 0, 2, 3)));
        Assert.Same(image, TextureCache.Cut(image, default));

        // The same part out of rows 1 and 2 only (a picture drawn in part) is the same bytes.
        var rows = new RgbaImage(4, 2, px[(4 * 4)..]);
        // The slice drops the first row, 4 pixels of 4 bytes. The 1 says which picture row the
        // strip starts at, so the rectangle stays in whole-picture coordinates.
        Assert.Equal(cut.Pixels, TextureCache.Cut(rows, 1, new Microsoft.Xna.Framework.Rectangle(1, 1, 2, 2))!.Pixels);
    }

    [Fact]
    public void A_piece_of_a_native_drawing_goes_on_a_page_with_its_edge_pixels_repeated_around_it()
    {
        // 5x4 drawing whose every pixel holds its own x and y; the piece is its middle 3x2.
        byte[] px = new byte[5 * 4 * 4];
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                px[((y * 5) + x) * 4] = (byte)x;
                px[(((y * 5) + x) * 4) + 1] = (byte)y;
            }
        }

        using var native = new NativeRgbaImage(5, 4, 0, (offset, dst, at, length) => Array.Copy(px, offset, dst, at, length), new MemoryStream());
        var piece = new Microsoft.Xna.Framework.Rectangle(1, 1, 3, 2);
        // The band has room for the 3 by 2 piece and one pixel of border on each side, so 5 by 4.
        byte[] band = new byte[5 * 4 * 4];
        TextureCache.PadInto(native, piece, band);

        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                // Maps a band pixel to its source by stepping back over the border and clamping to
                // the piece. Column 0 gives -1, clamped to 0, so source column 1; column 4 gives
                // 3, clamped to 2, so source column 3.
                int sx = piece.X + Math.Clamp(x - 1, 0, piece.Width - 1);
                int sy = piece.Y + Math.Clamp(y - 1, 0, piece.Height - 1);
                Assert.Equal((sx, sy), (band[((y * 5) + x) * 4], band[(((y * 5) + x) * 4) + 1]));
            }
        }
    }

    /// <summary>
    /// Dots and slashes are dropped, so a scene name cannot lead out of the profile folder:
    /// "../../home/x/.bashrc" shrinks to "homexbashrc". A name with nothing left becomes "other",
    /// and null gives the plain name without a suffix.
    /// </summary>
    [Theory]
    [InlineData(null, "startup.jitprofile")]
    [InlineData("showcase", "startup-showcase.jitprofile")]
    [InlineData("../../home/x/.bashrc", "startup-homexbashrc.jitprofile")]
    [InlineData("/..", "startup-other.jitprofile")]
    public void Jit_profile_file_names_keep_only_the_scene_names_letters(string? scene, string file) =>
        Assert.Equal(file, StartupJitProfile.FileName(scene));

    [Fact]
    public void Many_effects_at_once_share_the_channel_pool_or_stay_silent_never_crash()
    {
        // A 0.2 s 440 Hz tone as 16-bit mono WAV, built here.
        const int rate = 22050;
        // A fifth of the rate is 4410 samples, which lasts 0.2 s.
        short[] samples = new short[rate / 5];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(MathF.Sin(i * 2 * MathF.PI * 440 / rate) * 8000);
        }

        using var audio = new OpenAlAudio(_ => OpenAlAudio.FromPcm16(samples, rate, 1));
        // Asks for eight more sounds than there are channels, under two names, so the pool runs
        // out while it serves more than one sound.
        for (int i = 0; i < OpenAlAudio.Channels + 8; i++)
        {
            audio.PlayEffect(i % 2 == 0 ? "a.wav" : "b.wav");
        }

        audio.EffectsEnabled = false;
        audio.PlayEffect("a.wav");
        // The count is of requests, not of sounds heard: Channels + 8 from the loop and one more
        // made while effects were off.
        Assert.Equal(OpenAlAudio.Channels + 9, audio.PlayCount);
    }
}
