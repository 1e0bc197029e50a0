/*
 * Runs the card-face page on top of ThemePicker, which gets its rows, the id in use and the way to
 * fill an entry from the overrides here. A tap arrives in OnItemCallback, which either starts a
 * purchase or marks the face and passes it to ThemeUse.
 */
using Solitaire.Data;
using Solitaire.Platform.Logging;

namespace Solitaire.UI;

/// <summary>The card-face picker: buy a face style with coins or put an owned one on every card.</summary>
public sealed class UICardFront : ThemePicker<UICardFrontItem>
{
    public UICardFront()
        : base(UIMessageKey.MESSAGE_UI_CARDFRONT_CHANGED, ThemeEntryLayout.CardFrontResource, ThemeEntryLayout.CardFrontCell)
    {
    }

    public Dictionary<int, UICardFrontItem> itemCardfrontDict => Items;

    public int currentCardfront => Current;

    protected override List<ThemeData> Table => DataTheme.Instance.GetCardfronts();

    protected override int InUse => DataSetting.Instance.GetCardFront();

    public override void SetSelected(int id)
    {
        // Logs real changes only; the base method is called either way.
        if (id != Current)
        {
            Log.Debug("cardfront : " + id);
        }

        base.SetSelected(id);
    }

    /// <summary>
    /// An id with no entry is ignored.
    /// </summary>
    public override void Unlock(int id) => Items.GetValueOrDefault(id)?.HideLock();

    public void SetCardfront(int id) => ThemeUse.CardFront(id);

    protected override void Fill(UICardFrontItem item, ThemeData row) => item.Set(row);

    public override void OnItemCallback(int id)
    {
        DataTheme themes = DataTheme.Instance;
        ThemeData? row = themes.GetCardfrontData(id);
        if (row == null)
        {
            return;
        }

        // Only an unowned Coin row is diverted to buying, and the return keeps it from being
        // marked or used on this tap.
        if (row.UnlockKind == ThemeData.Unlock.Coin && !(themes.userTheme?.ContainCardfront(id) ?? false))
        {
            BuyWithCoins(UITipNewSkin.SkinType.Cardfront, row);
            return;
        }

        SetSelected(id);
        SetCardfront(id);
    }
}
