/*
 * Checks the picture library through its shared instance: what it draws, what its atlases list,
 * and what size and borders it reports for each name. Most drawing tests render a picture to a
 * plain byte array and compare either the bytes or their SHA-256 hex, made by the two Hash
 * helpers, so no reference images are kept. The strip test goes beneath the library and runs one
 * painter through the rasterizer in both modes. The remaining tests hold the name lists and
 * picture data to fixed counts, to the README's table and to each other.
 */
using System.Security.Cryptography;
using Solitaire.Art.Backdrops;
using Solitaire.Art.Catalogue;
using Solitaire.Art.Drawing;

namespace Solitaire.Art.Tests;

public class LibraryTests
{
    private static readonly ArtLibrary Art = ArtLibrary.Shared;

    /// <summary>
    /// Name, width and height of each case. The sizes need not be natural ones: poker_s01 faces are
    /// 90 x 130 by nature but are drawn here at 120 x 174. A picture added here must have at least
    /// one fully opaque pixel.
    /// </summary>
    public static TheoryData<string, int, int> Samples => new()
    {
        { "poker_s01_spade_1", 120, 174 },
        { "poker_s04_heart_12", 61, 88 },
        { "poker_s02", 180, 150 },
        { "g_card_back_a_small_6", 97, 140 },
        { "Img/bg004", 1366, 768 },
        { "Img/bg010", 1080, 1920 },
        { "Img/bg017", 2400, 300 },
        { "Img/bg011", 200, 1800 },
        { "img_theme_medium_19", 180, 320 },
        { "panel", 240, 240 },
        { "icon_undo", 96, 96 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Same_name_and_size_give_the_same_premultiplied_bytes(string name, int w, int h)
    {
        var first = Art.Render(name, w, h);
        var second = Art.Render(name, w, h);
        Assert.Equal(w, first.Width);
        Assert.Equal(h, first.Height);
        // Four bytes a pixel with no padding between rows: 120 x 174 gives 83,520 bytes.
        Assert.Equal(w * h * 4, first.Pixels.Length);
        Assert.Equal(first.Pixels, second.Pixels);

        var p = first.Pixels;
        var opaque = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            // Alpha is the fourth byte, and a premultiplied colour can't exceed it: colour 200
            // under alpha 128 fails. The order of the three colours doesn't matter here.
            Assert.True(p[i] <= p[i + 3] && p[i + 1] <= p[i + 3] && p[i + 2] <= p[i + 3], $"{name}: pixel {i / 4} is not premultiplied");
            opaque += p[i + 3] == 255 ? 1 : 0;
        }
        // A wholly clear picture would pass the loop above, since 0 <= 0, so something solid must
        // also have been drawn.
        Assert.True(opaque > 0, name + " drew nothing opaque");
    }

    [Fact]
    public void A_toast_is_opaque_inside_its_rounded_ends_so_nothing_under_it_shows_through()
    {
        var toast = Art.Render("toast", 96, 48);
        // Skips 4 rows at top and bottom and 24 columns at each side, half the height of 48, which
        // leaves room for fully rounded ends.
        for (var y = 4; y < 44; y++)
        {
            for (var x = 24; x < 72; x++)
            {
                Assert.Equal(255, toast.Pixels[((y * 96) + x) * 4 + 3]);
            }
        }
    }

    [Fact]
    public void Drawing_on_many_threads_matches_drawing_on_one()
    {
        // The list fixes an order, so index i means the same picture in both runs.
        var names = Art.GetAtlas("poker_s01").Concat(Art.GetAtlas("poker_s03")).ToList();
        var alone = names.Select(n => Hash(Art.Render(n, 90, 130))).ToList();
        var together = new string[names.Count];
        // Each iteration writes only its own slot, so the array needs no lock and the results keep
        // the order of the names.
        Parallel.For(0, names.Count, i => together[i] = Hash(Art.Render(names[i], 90, 130)));
        Assert.Equal(alone, together);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(19)]
    public void A_backdrop_drawn_in_strips_looks_like_one_drawn_whole(int id)
    {
        // Strips may differ from one pass by float rounding of gradients and edge coverage,
        // never by a misplaced or missing strip.
        var design = BackdropDesigns.Find(id)!;
        Painter painter = (c, w, h) => BackdropPainter.Draw(c, design, w, h);
        var whole = Rasterizer.Rasterize(painter, 1500, 1000, banded: false).Pixels;
        var strips = Rasterizer.Rasterize(painter, 1500, 1000, banded: true).Pixels;
        var differing = 0;
        for (var i = 0; i < whole.Length; i++)
        {
            var d = Math.Abs(whole[i] - strips[i]);
            Assert.True(d <= 32, $"byte {i} differs by {d}");
            differing += d > 0 ? 1 : 0;
        }
        // The picture has 6,000,000 bytes, so fewer than 12,000 may differ, each by at most 32. A
        // misplaced strip would break one limit or the other.
        Assert.True(differing < whole.Length / 500, $"{differing} bytes differ");
    }

    [Theory]
    [InlineData("poker_s01", 52)]
    [InlineData("poker_s02", 52)]
    [InlineData("poker_s03", 52)]
    [InlineData("poker_s04", 52)]
    [InlineData("poker_s05", 52)]
    public void Every_face_is_distinct_even_in_the_top_quarter_of_a_small_card(string atlas, int count)
    {
        // Tableau fans show only the top of a card: rank and suit must already differ there.
        const int w = 60, h = 87, strip = h / 4;
        // The strip is 87 / 4 = 21 whole rows, so 60 * 21 * 4 = 5,040 bytes of each face are
        // hashed.
        var faces = Art.GetAtlas(atlas);
        Assert.Equal(count, faces.Count);
        var tops = faces.Select(n => Hash(Art.Render(n, w, h).Pixels.AsSpan(0, w * strip * 4).ToArray())).ToList();
        // Two faces with the same top share a hash and would leave 51 distinct values.
        Assert.Equal(count, tops.Distinct().Count());
    }

    [Fact]
    public void Backs_backdrops_and_covers_are_all_different_designs()
    {
        // Backs are numbered without padding, thumbnails with two digits (img_theme_medium_01).
        // Each group is compared only within itself.
        var backs = Enumerable.Range(1, 32).Select(i => Hash(Art.Render("g_card_back_a_small_" + i, 45, 65))).ToList();
        Assert.Equal(32, backs.Distinct().Count());
        var thumbs = Enumerable.Range(1, 20).Select(i => Hash(Art.Render($"img_theme_medium_{i:D2}", 45, 80))).ToList();
        Assert.Equal(20, thumbs.Distinct().Count());
    }

    [Fact]
    public void Theme_atlas_and_picture_pool_hold_what_the_screens_look_up_there()
    {
        var theme = Art.GetAtlas("theme");
        // Matches 32 backs plus 20 thumbnails; the highest number of each is then looked up.
        Assert.Equal(52, theme.Count);
        Assert.Contains("g_card_back_a_small_32", theme);
        Assert.Contains("img_theme_medium_20", theme);
        var pool = Art.GetAtlas("UI");
        Assert.Contains("poker_s05", pool);
        Assert.Contains("g_card_letter_a_small_13", pool);
        Assert.Contains("panel", pool);
        Assert.DoesNotContain("poker_s01_club_1", pool);
        Assert.All(theme.Concat(pool), n => Assert.True(Art.Contains(n), n));
    }

    [Fact]
    public void Interface_names_in_the_readme_exist_with_the_documented_size_and_slices()
    {
        // The interface developers look pictures up by the README's table, so it must not drift.
        var section = File.ReadAllText(TestAssets.ArtReadme()).Split("## Interface pictures")[1].Split("## Gallery")[0];
        // Only table lines that open with a backticked name count, which leaves out the header and
        // its rule.
        var rows = section.Split('\n').Where(l => l.StartsWith("| `", StringComparison.Ordinal)).ToList();
        // Without this, a reworded table that matched no line would let the loop below pass unrun.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // The leading bar makes cell 0 empty, so names are in cell 1, the size in cell 2 and
            // the slices in cell 3.
            var cells = row.Split('|');
            var size = cells[2].Trim().Split(" x ").Select(int.Parse).ToArray();
            // A dash means no borders; otherwise the cell holds one number, or four in the order
            // left, top, right, bottom.
            var slices = cells[3].Trim() == "–" ? new[] { 0, 0, 0, 0 } : cells[3].Split(',').Select(c => int.Parse(c.Trim())).ToArray();
            if (slices.Length == 1)
            {
                // One number stands for all four sides: 24 becomes 24, 24, 24, 24.
                slices = new[] { slices[0], slices[0], slices[0], slices[0] };
            }
            // A row may document several pictures, each in its own backticks, and {suit} in a name
            // stands for four of them.
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(cells[1], "`([^`]+)`"))
            {
                var names = m.Groups[1].Value.Contains("{suit}")
                    ? new[] { "club", "heart", "spade", "diamond" }.Select(s => m.Groups[1].Value.Replace("{suit}", s))
                    : new[] { m.Groups[1].Value };
                foreach (var name in names)
                {
                    var info = Art.GetInfo(name);
                    Assert.True(info is not null, name + " is documented but not drawn");
                    Assert.Equal((size[0], size[1]), (info!.Width, info.Height));
                    Assert.Equal(slices, new[] { info.SliceLeft, info.SliceTop, info.SliceRight, info.SliceBottom });
                }
            }
        }
    }

    /// <summary>
    /// Or-ing the borders gives zero only when all four are zero, so unsliced pictures drop out.
    /// Borders of 20 and 20 in a width of 40 fail here, though the looser check on natural sizes
    /// accepts them.
    /// </summary>
    [Fact]
    public void Every_nine_sliced_picture_keeps_a_middle_to_stretch()
    {
        // Borders that meet leave nothing to stretch: the picture would draw as a hollow frame when enlarged.
        var flat = Art.Names
            .Select(Art.GetInfo)
            .Where(i => i is not null && (i.SliceLeft | i.SliceTop | i.SliceRight | i.SliceBottom) != 0)
            .Where(i => i!.SliceLeft + i.SliceRight >= i.Width || i.SliceTop + i.SliceBottom >= i.Height)
            .Select(i => i!.Name)
            .ToList();
        Assert.Empty(flat);
    }

    [Fact]
    public void Unknown_names_and_bad_sizes_are_refused()
    {
        Assert.False(Art.Contains("poker_s99_club_1"));
        Assert.Null(Art.GetInfo("nothing"));
        Assert.Empty(Art.GetAtlas("poker_s99"));
        // A picture's name is not an atlas name, and an unknown atlas gives an empty list, not an
        // exception.
        Assert.Empty(Art.GetAtlas("poker_s01_club_1"));
        Assert.Throws<KeyNotFoundException>(() => Art.Render("nothing", 10, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => Art.Render("coin", 0, 10));
        // This size would need 40,000,000,000 bytes, more than one array can hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => Art.Render("coin", 100000, 100000));
    }

    [Fact]
    public void Names_are_unique_and_each_has_a_sane_natural_size()
    {
        Assert.Equal(Art.Names.Count, Art.Names.Distinct().Count());
        foreach (var name in Art.Names)
        {
            var info = Art.GetInfo(name)!;
            Assert.Equal(name, info.Name);
            Assert.True(info.Width > 0 && info.Height > 0, name);
            Assert.True(info.SliceLeft + info.SliceRight <= info.Width && info.SliceTop + info.SliceBottom <= info.Height, name);
        }
        // Compared with a fresh instance, so this relies on ArtInfo being equal by value.
        Assert.Equal(new ArtInfo("poker_s01_club_1", 90, 130, 0, 0, 0, 0), Art.GetInfo("poker_s01_club_1"));
    }

    /// <summary>
    /// Leaves out width and height, so compare only pictures drawn at the same size.
    /// </summary>
    private static string Hash(ArtBitmap bitmap) => Hash(bitmap.Pixels);

    /// <summary>
    /// Text compares by content in Distinct, where byte arrays would compare by reference.
    /// </summary>
    private static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));
}
