/*
 * Pairs each picture name with its size and a painter delegate; nothing is drawn while the
 * catalogue is built. Build walks card styles, rank letters, backs, backdrops and interface
 * pictures, registering each through the local Add. A style's atlas of faces is filled along the
 * way, while the theme and UI atlases are sorted out of the finished order by name, so that pass
 * has to come last.
 */
using Solitaire.Art.Backdrops;
using Solitaire.Art.Backs;
using Solitaire.Art.Cards;
using Solitaire.Art.Drawing;
using Solitaire.Art.Interface;

namespace Solitaire.Art.Catalogue;

/// <summary>Assembles every picture name the game can ask for.</summary>
internal static class CatalogueBuilder
{
    public static CatalogueContent Build()
    {
        var entries = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
        var order = new List<string>();
        var atlases = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);

        // Dictionary.Add throws on a name already taken, before order is touched, so a clash stops
        // the build instead of replacing a picture, and both collections hold the same names.
        void Add(ArtInfo info, Painter paint, bool banded = false)
        {
            entries.Add(info.Name, new ArtEntry(info, paint, banded));
            order.Add(info.Name);
        }

        foreach (var style in CardStyles.All)
        {
            var atlas = CardNames.Atlas(style.Id);
            var members = new List<string>(52);
            for (var code = 1; code <= 4; code++)
            {
                for (var rank = 1; rank <= 13; rank++)
                {
                    var name = CardNames.Face(style.Id, code, rank);
                    var suit = (Suit)code;
                    var captured = style;
                    // A for loop has a single rank variable, which ends at 14. A painter run later
                    // would read that value, so the closure gets its own copy.
                    var r = rank;
                    Add(new ArtInfo(name, 90, 130, 0, 0, 0, 0),
                        Rasterizer.Scaled(CardFacePainter.Width, CardFacePainter.Height,
                            c => CardFacePainter.Draw(c, captured, suit, r)));
                    members.Add(name);
                }
            }
            atlases.Add(atlas, members);
            var coverStyle = style;
            // The cover is stored under the atlas's own name: the same string finds one picture in
            // entries and a list of 52 faces in atlases.
            Add(new ArtInfo(atlas, (int)CoverPainter.Width, (int)CoverPainter.Height, 0, 0, 0, 0),
                Rasterizer.Scaled(CoverPainter.Width, CoverPainter.Height, c => CoverPainter.Draw(c, coverStyle)));
        }

        for (var rank = 1; rank <= 13; rank++)
        {
            var r = rank;
            Add(new ArtInfo(CardNames.Letter(rank), (int)RankLetterPainter.Width, (int)RankLetterPainter.Height, 0, 0, 0, 0),
                Rasterizer.Scaled(RankLetterPainter.Width, RankLetterPainter.Height, c => RankLetterPainter.Draw(c, r)));
        }

        foreach (var design in BackDesigns.All)
        {
            var d = design;
            Add(new ArtInfo(CardNames.Back(design.Id), 90, 130, 0, 0, 0, 0),
                Rasterizer.Scaled(90, 130, c => CardBackPainter.Draw(c, d)));
        }

        foreach (var backdrop in BackdropDesigns.All)
        {
            var b = backdrop;
            // Backdrops take the pixel size directly, without Scaled. At 720 x 1280 they have
            // 921,600 pixels, under Rasterizer's threshold of 1,048,576, and are drawn in one
            // pass; at 1080 x 1920 they are split into 8 bands.
            Add(new ArtInfo(CardNames.Backdrop(backdrop.Id), 720, 1280, 0, 0, 0, 0),
                (c, w, h) => BackdropPainter.Draw(c, b, w, h), banded: true);
            Add(new ArtInfo(CardNames.Thumbnail(backdrop.Id), BackdropPainter.ThumbWidth, BackdropPainter.ThumbHeight, 0, 0, 0, 0),
                (c, w, h) => BackdropPainter.DrawThumbnail(c, b, w, h));
        }

        foreach (var item in InterfaceSet.All)
        {
            Add(item.Info, item.Paint);
        }

        // The screens find backs and thumbnails in the "theme" atlas, and covers, rank letters
        // and interface pictures in the "UI" picture pool.
        var theme = new List<string>();
        var pool = new List<string>();
        // Walking order instead of the dictionary keeps both lists in registration order. Names
        // under Img/ and card faces go into neither.
        foreach (var name in order)
        {
            if (name.StartsWith("g_card_back_a_small_", StringComparison.Ordinal) || name.StartsWith("img_theme_medium_", StringComparison.Ordinal))
            {
                theme.Add(name);
            }
            else if (!name.StartsWith("Img/", StringComparison.Ordinal) && !IsFace(name))
            {
                pool.Add(name);
            }
        }
        atlases.Add("theme", theme);
        atlases.Add("UI", pool);

        return new CatalogueContent(entries, order, atlases);
    }

    /// <summary>A face sprite, as opposed to a style's cover: it has suit and rank after the style.</summary>
    private static bool IsFace(string name) => name.StartsWith("poker_s", StringComparison.Ordinal) && name.Length > "poker_s00".Length;
}
