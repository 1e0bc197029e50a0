using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Storage;

namespace Solitaire.Desktop.Tests;

/// <summary>
/// What a player's store holds after the first day: the first game has been dealt and today's login
/// gift given, so the main screen restores the saved table instead of dealing or opening a gift.
/// </summary>
internal static class StartedStore
{
    public const int Wands = 2;

    public static void MarkStarted(IPreferenceStore store)
    {
        store.SetInt(DataStatistics.FirstStartKey, 0);
        store.SetString(DataLoginGift.LastDateKey, DateTime.Now.ToString(DataLoginGift.DateFormat, CultureInfo.InvariantCulture));
        store.SetInt(DataMagic.MagicNumKey, Wands);
    }
}
