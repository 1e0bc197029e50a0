/*
 * Builds lookup names from numeric ids, formatting with the invariant culture so that the user's
 * locale cannot alter a key.
 */
using System.Globalization;

namespace Solitaire.Art.Cards;

/// <summary>The picture names the game looks up for cards, backs and backdrops.</summary>
internal static class CardNames
{
    /// <summary>
    /// Indexed directly by suit code, with slot 0 filled so that clubs start at 1; a code outside 0
    /// to 4 throws.
    /// </summary>
    private static readonly string[] SuitNames = { "", "club", "heart", "spade", "diamond" };

    public static string Atlas(int style) => string.Format(CultureInfo.InvariantCulture, "poker_s{0:D2}", style);

    /// <summary>
    /// Style is padded to two digits but rank is not: style 3, suit code 2, rank 12 gives
    /// "poker_s03_heart_12".
    /// </summary>
    public static string Face(int style, int suitCode, int rank) =>
        string.Format(CultureInfo.InvariantCulture, "poker_s{0:D2}_{1}_{2}", style, SuitNames[suitCode], rank);

    public static string Letter(int rank) => "g_card_letter_a_small_" + rank.ToString(CultureInfo.InvariantCulture);

    public static string Back(int id) => "g_card_back_a_small_" + id.ToString(CultureInfo.InvariantCulture);

    public static string Backdrop(int id) => string.Format(CultureInfo.InvariantCulture, "Img/bg{0:D3}", id);

    public static string Thumbnail(int id) => string.Format(CultureInfo.InvariantCulture, "img_theme_medium_{0:D2}", id);
}
