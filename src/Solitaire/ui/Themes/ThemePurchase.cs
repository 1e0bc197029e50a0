using Solitaire.Data;
using Solitaire.Platform;

namespace Solitaire.UI;

/// <summary>
/// Buying a theme with coins. The lowered balance and the new ownership are staged together and reach
/// storage in one flush, so a crash or kill can never take the coins without giving the theme.
/// </summary>
public static class ThemePurchase
{
    /// <summary>A negative balance (from old data) or price never buys anything.</summary>
    public static bool CanAfford(int price)
    {
        int coins = DataStatistics.Instance.CoinNum;
        return price >= 0 && coins >= 0 && coins >= price;
    }

    /// <summary>Takes the price and owns the theme; false, with nothing changed, when the balance is short.</summary>
    public static bool Buy(UITipNewSkin.SkinType kind, ThemeData row)
    {
        if (!CanAfford(row.star))
        {
            return false;
        }

        DataTheme themes = DataTheme.Instance;
        UserTheme record = themes.userTheme ??= new UserTheme();
        DataStatistics statistics = DataStatistics.Instance;
        statistics.dataSave.coinNum -= row.star;
        switch (kind)
        {
            case UITipNewSkin.SkinType.Backdrop:
                record.AddTheme(row.id, true);
                break;
            case UITipNewSkin.SkinType.Cardback:
                record.AddCardback(row.id);
                break;
            case UITipNewSkin.SkinType.Cardfront:
                record.AddCardfront(row.id);
                break;
        }

        Runtime.Prefs.SetString(DataStatistics.SaveKey, RecordJson.Serialize(statistics.dataSave));
        Runtime.Prefs.SetString(DataTheme.UserThemeKey, RecordJson.Serialize(record));
        Runtime.Prefs.Flush();
        return true;
    }
}
