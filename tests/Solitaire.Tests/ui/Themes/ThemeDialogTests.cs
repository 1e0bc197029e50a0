using Solitaire.Data;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Tests.Data;
using Solitaire.Tests.UI.Dialogs;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Themes;

/// <summary>The theme dialog on the main screen: pages, purchases, the locked-backdrop tip and the new-theme dialog.</summary>
public class ThemeDialogTests : DialogTest
{
    private UITipTheme_New OpenThemes(int page = 0)
    {
        Assert.True(Host.TapNode("BtnTheme"));
        Host.StepSeconds(1f);
        UITipTheme_New dialog = Control.GetSlot<UITipTheme_New>("UITipTheme_New") ?? throw new InvalidOperationException(string.Join("\n", Solitaire.Platform.Logging.Log.Recent.TakeLast(15)));
        if (page != 0)
        {
            Host.TapNode("Toggle" + page);
            Host.StepSeconds(1f);
        }

        return dialog;
    }

    private static void SetCoins(int coins)
    {
        DataStatistics.Instance.dataSave.coinNum = coins;
        DataStatistics.Instance.Save();
    }

    [Fact]
    public void TheDialogBuildsEachPageOnceAndKeepsItBetweenOpenings()
    {
        UITipTheme_New dialog = OpenThemes();
        Assert.True(dialog.IsShow());
        Assert.Equal(DataTheme.Instance.GetThemeDatas().Count, dialog.uiBackdrop_New.Items.Count);
        Assert.Equal(DataSetting.Instance.GetBackground(), dialog.uiBackdrop_New.Current);
        Assert.True(dialog.uiBackdrop_New.Items[dialog.uiBackdrop_New.Current].IsSelected);
        Assert.Empty(dialog.uiCardback_New.Items);

        Host.TapNode("Toggle2");
        Host.StepSeconds(1f);
        Assert.Equal(2, dialog.pageIndex);
        Assert.False(dialog.pages[0].ActiveSelf);
        Assert.Equal(DataTheme.Instance.GetCardbacks().Count, dialog.uiCardback_New.Items.Count);

        Host.TapNode("BtnClose");
        Host.StepSeconds(1f);
        Assert.False(dialog.IsShow());
        Assert.Same(Game, CurrentTopDialog.Instance.mCurrentTopDialog);
        UIBackdropItem first = dialog.uiBackdrop_New.Items.Values.First();

        UITipTheme_New again = OpenThemes();
        Assert.Same(dialog, again);
        Assert.Equal(2, again.pageIndex);
        Assert.Same(first, again.uiBackdrop_New.Items.Values.First());
        Host.PressBack();
        Host.StepSeconds(1f);
        Assert.False(again.IsShow());
    }
}
