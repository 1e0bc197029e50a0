/*
 * Runs the card-back page on top of ThemePicker and also keeps a coin balance up to date. The
 * overrides supply the rows, the id in use and the entry filling; a tap reaches OnItemCallback,
 * which buys the back or marks it and puts it in use. Listen subscribes to coin changes and
 * OnDestroyed ends that subscription.
 */
using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The card-back picker: buy a back with coins or put an owned one on every card.</summary>
public sealed class UICardback : ThemePicker<UICardBackItem>
{
    /// <summary>The coin balance, where the layout gives one.</summary>
    public Text? iconText;

    /// <summary>
    /// Kept in a field so that Listen and OnDestroyed pass the same delegate; a second lambda
    /// written at the removal would not equal the one added.
    /// </summary>
    private readonly Action<object?> onCoin;

    public UICardback()
        : base(UIMessageKey.MESSAGE_UI_CARDBACK_CHANGED, ThemeEntryLayout.CardBackResource, ThemeEntryLayout.CardBackCell) =>
        onCoin = _ => SetCoin();

    public Dictionary<int, UICardBackItem> itemCardbackDict => Items;

    public int currentCardback => Current;

    protected override List<ThemeData> Table => DataTheme.Instance.GetCardbacks();

    protected override int InUse => DataSetting.Instance.GetCardBack();

    public override void Listen()
    {
        base.Listen();
        MessageDispatcher.Shared.AddListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, onCoin);
    }

    public override void UpdateContent()
    {
        SetCoin();
        base.UpdateContent();
    }

    public void SetCoin()
    {
        // A coin message that comes while the page is hidden writes nothing; UpdateContent calls
        // this method too, so a refresh of the shown page brings the number up to date.
        if (iconText != null && IsShow())
        {
            iconText.Value = DataStatistics.Instance.CoinNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnAddCoinClick() => ThemeCoins.OfferVideo();

    public override void Unlock(int id) => Items.GetValueOrDefault(id)?.HideLock();

    public void SetCardback(int id) => ThemeUse.CardBack(id);

    protected override void Fill(UICardBackItem item, ThemeData row) => item.Set(row);

    public override void OnItemCallback(int id)
    {
        DataTheme themes = DataTheme.Instance;
        ThemeData? row = themes.GetCardbackData(id);
        if (row == null)
        {
            return;
        }

        // An unowned Coin row goes to the purchase and stops there, so the back is neither marked
        // nor used before it is owned.
        if (row.UnlockKind == ThemeData.Unlock.Coin && !(themes.userTheme?.ContainCardback(id) ?? false))
        {
            BuyWithCoins(UITipNewSkin.SkinType.Cardback, row);
            return;
        }

        SetSelected(id);
        SetCardback(id);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        MessageDispatcher.Shared.RemoveListener(UIMessageKey.MESSAGE_UI_REFRESH_COIN, onCoin);
    }
}
