using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Resources;

namespace Solitaire.UI;

/// <summary>The theme pictures by id: thumbnails and backs from the theme atlas, covers from the picture pool.</summary>
public static class ThemePictures
{
    public const string ThemeAtlas = "theme";

    public static string ThumbnailName(int id) => string.Format(CultureInfo.InvariantCulture, "img_theme_medium_{0:D2}", id);

    public static string CardBackName(int id) => UIGame.CardBackPrefix + id.ToString(CultureInfo.InvariantCulture);

    public static string CoverName(int id) => string.Format(CultureInfo.InvariantCulture, "poker_s{0:D2}", id);

    public static Sprite? Thumbnail(int id) => Sprites.FromAtlas(ThemeAtlas, ThumbnailName(id));

    /// <summary>None, without a log line, when the back is missing: the caller keeps the picture it has.</summary>
    public static Sprite? CardBack(int id)
    {
        string name = CardBackName(id);
        foreach (Sprite s in Runtime.Sprites.GetAtlas(ThemeAtlas))
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
