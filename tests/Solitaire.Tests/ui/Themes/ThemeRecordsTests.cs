/*
 * These tests check that a theme purchase and its price reach storage together, and that the win
 * dialog's preview of the next backdrop measures wins from the backdrop before it. The purchase
 * test simulates restarts: each call to Start resets the process and loads the records from a
 * given storage, so what one run saved becomes the next run's starting point. A first run counts
 * the flushes a purchase makes, then the purchase is repeated with a power loss set at each of
 * those flushes. Row and Owned let one test body serve backdrops, card backs and card fronts.
 */
using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.Tests.Data;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Themes;

/// <summary>What a purchase leaves in storage, and the win dialog's preview of the next backdrop.</summary>
public class ThemeRecordsTests : GameTest
{
    private static readonly DateTime Day = new(2025, 3, 15, 9, 0, 0);

    /// <summary>
    /// The order matters: the process is reset first, then the store and theme fixture go in, and
    /// the records are initialised last so that they start from this store. Runs meant to finish
    /// leave crashAt at 0.
    /// </summary>
    private static CrashingStore Start(Dictionary<string, object>? storage, int crashAt = 0)
    {
        ResetProcess(Day);
        var store = new CrashingStore(storage, crashAt);
        Runtime.Prefs = store;
        ThemeFixture.Use();
        PlayerRecords.InitializeAll();
        return store;
    }

    [Theory]
    [InlineData(UITipNewSkin.SkinType.Backdrop, 3)]
    [InlineData(UITipNewSkin.SkinType.Cardback, 2)]
    [InlineData(UITipNewSkin.SkinType.Cardfront, 2)]
    public void APurchaseCutAtAnyFlushNeverTakesTheCoinsWithoutTheTheme(UITipNewSkin.SkinType kind, int id)
    {
        CrashingStore setUp = Start(null);
        DataStatistics.Instance.SetCoin(250);
        // The shared starting point for the runs below: a player with 250 coins who has not yet
        // bought the theme.
        Dictionary<string, object> before = setUp.Storage;

        CrashingStore counting = Start(before);
        // Start may flush too, so its count is subtracted to leave only the purchase's own
        // flushes.
        int flushesBefore = counting.Flushes;
        Assert.True(ThemePurchase.Buy(kind, Row(kind, id)));
        int flushes = counting.Flushes - flushesBefore;
        Assert.Equal(1, flushes);

        // Flushes are numbered from the store's creation, so the purchase's first one comes right
        // after those of Start. With 2 at start and 1 in the purchase, only crashAt 3 is tried.
        for (int crashAt = flushesBefore + 1; crashAt <= flushesBefore + flushes; crashAt++)
        {
            CrashingStore store = Start(before, crashAt);
            try
            {
                ThemePurchase.Buy(kind, Row(kind, id));
            }
            catch (CrashingStore.PowerLossException)
            {
            }

            // Restarting from what the interrupted store kept shows what the player would find
            // after the power loss.
            Start(store.Storage);
            bool owned = Owned(kind, id);
            int price = Row(kind, id).star;
            // Either outcome of the cut is accepted, as long as coins and ownership agree: theme
            // and 250 less the price, or no theme and the full 250.
            Assert.True(owned ? DataStatistics.Instance.CoinNum == 250 - price : DataStatistics.Instance.CoinNum == 250, "crash at flush " + crashAt);
        }

        Start(counting.Storage);
        Assert.True(Owned(kind, id));
        Assert.Equal(250 - Row(kind, id).star, DataStatistics.Instance.CoinNum);
    }

    [Fact]
    public void TheNextBackdropPreviewCountsFromItsPredecessor()
    {
        ResetProcess(Day);
        DataTheme.Instance.themes =
        [
            new ThemeData { id = 9, sort = 1, isLock = (int)ThemeData.Unlock.GameWin, star = 5 },
            new ThemeData { id = 10, sort = 2, isLock = (int)ThemeData.Unlock.GameWin, star = 10 },
        ];
        // With 7 wins, between the predecessor's 5 and this row's 10, progress is (7 - 5) / (10 -
        // 5) = 0.4, and 10 - 7 = 3 wins remain for the text.
        DataTheme.Instance.winTimes = 7;
        var node = new Node("Tip");
        var preview = new UINextBackdrop { tipText = node.AddComponent(new Text(string.Empty, 20)), lockGo = new Node("Lock"), unlockGo = new Node("Unlock") };

        preview.Set(DataTheme.Instance.themes[1], false);

        Assert.Equal(0.4f, preview.Progress, 4);
        Assert.Equal(DataSetting.GetTextByKey(ThemeTerms.AboutBackdrop).Replace("0", "3", StringComparison.Ordinal), preview.tipText.Value);
        Assert.True(preview.lockGo.ActiveSelf);
        Assert.False(preview.unlockGo.ActiveSelf);

        // A backdrop needing no more wins than its predecessor gives no span: the bar is full, nothing divides by zero.
        DataTheme.Instance.themes[1].star = 5;
        preview.Set(DataTheme.Instance.themes[1], false);
        Assert.Equal(1f, preview.Progress);
    }

    private static ThemeData Row(UITipNewSkin.SkinType kind, int id) => kind switch
    {
        UITipNewSkin.SkinType.Backdrop => DataTheme.Instance.GetThemeData(id)!,
        UITipNewSkin.SkinType.Cardback => DataTheme.Instance.GetCardbackData(id)!,
        _ => DataTheme.Instance.GetCardfrontData(id)!,
    };

    /// <summary>
    /// Reads the user's theme record, so it reflects storage only after Start has run. As in Row, a
    /// kind other than the first two is treated as a card front.
    /// </summary>
    private static bool Owned(UITipNewSkin.SkinType kind, int id) => kind switch
    {
        UITipNewSkin.SkinType.Backdrop => DataTheme.Instance.userTheme!.ContainTheme(id),
        UITipNewSkin.SkinType.Cardback => DataTheme.Instance.userTheme!.ContainCardback(id),
        _ => DataTheme.Instance.userTheme!.ContainCardfront(id),
    };
}
