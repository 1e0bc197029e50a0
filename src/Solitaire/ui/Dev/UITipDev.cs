using System.Globalization;
using Solitaire.Data;
using Solitaire.Platform.Messaging;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using ZQ;

namespace Solitaire.UI;

/// <summary>
/// The developers' panel: the force-win and own-every-backdrop switches, coin and wand gifts, the win
/// count behind the win-earned backdrops, and the ways to the dialogs and the advertising test screens.
/// </summary>
public sealed partial class UITipDev : UIFloatDialog
{
    public const int CoinGift = 1000;
    public const int WandGift = 100;
    public const string CoinGiftFrom = "金币 +1000";
    public const string WandGiftFrom = "魔法棒 +100";

    public ScrollView? scrollRect;

    /// <summary>The scrolling content.</summary>
    public Node? rectTransform;

    public Toggle? forceWinToggle;
    public Toggle? unlockBackdropToggle;
    public Button? btnAddStar;
    public Button? btnAddPropMagic;
    public Button? btnAdTest;
    public Button? btnShowOpenAd;
    public Button? btnShowMagicUse;
    public Button? btnShowNoMoreMove;
    public Button? btnShowUITipRate;

    /// <summary>The win counter.</summary>
    public InputField? inputField;

    private bool wired;
    private bool fieldFocused;

    /// <summary>
    /// A whole number from 0 up, spaces around it allowed; anything else (a sign, an exponent, a number
    /// past the int range) is no count. A negative count would strip every win-earned backdrop.
    /// </summary>
    public static bool TryParseWinCount(string? text, out int win)
    {
        win = 0;
        string t = (text ?? string.Empty).Trim();
        return t.Length > 0 && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out win);
    }

    /// <summary>Creation: content at the top, still; the scrolling comes on once the panel has shown.</summary>
    public void Create()
    {
        if (rectTransform != null)
        {
            rectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        if (scrollRect != null)
        {
            scrollRect.Vertical = false;
        }
    }

    public override void AfterShow()
    {
        if (scrollRect != null)
        {
            scrollRect.Vertical = true;
        }

        ShowWinTimes();
    }

    public override void AfterClose()
    {
        // A field still taking keys would keep the keyboard from the screen under the panel.
        inputField?.Blur();
    }

    protected override void Update()
    {
        if (!wired)
        {
            wired = true;
            WireControls();
        }

        // A click into the counter starts a fresh number, so typing replaces the count instead of adding to it.
        bool focused = inputField is { IsFocused: true };
        if (focused && !fieldFocused)
        {
            inputField!.Value = string.Empty;
        }

        fieldFocused = focused;
        if (Stage.Current.Screen.IsLandscape != isLandscapeLayout)
        {
            ArrangeFor(Stage.Current.Screen.IsLandscape);
        }

        base.Update();
    }

    private void WireControls()
    {
        if (forceWinToggle != null)
        {
            forceWinToggle.SetIsOnWithoutNotify(DevHelper.forceWin);
            forceWinToggle.OnValueChanged.AddListener(on => DevHelper.forceWin = on);
        }

        if (unlockBackdropToggle != null)
        {
            unlockBackdropToggle.SetIsOnWithoutNotify(DevHelper.unlockBackdrop);
            unlockBackdropToggle.OnValueChanged.AddListener(on => DevHelper.unlockBackdrop = on);
        }

        SetBtnOnClick(btnAddStar, AddCoins);
        SetBtnOnClick(btnAddPropMagic, AddWands);
        SetBtnOnClick(btnAdTest, () => AdSdk.Instance.OpenAdInspector());
        SetBtnOnClick(btnShowOpenAd, () => AdSdk.Instance.ShowOpenAd());
        SetBtnOnClick(btnShowMagicUse, () => CloseThen(() => UIControl.gUIControl?.ShowUITipMagicWand(UITipMagicWandUse.MagicWand)));
        SetBtnOnClick(btnShowNoMoreMove, () => CloseThen(() => UIControl.gUIControl?.ShowUITipMagicWand(UITipMagicWandUse.NoMoreMove)));
        SetBtnOnClick(btnShowUITipRate, () => CloseThen(() => UIControl.gUIControl?.ShowTipRate(false)));
        inputField?.OnEndEdit.AddListener(OnWinCountEdited);
    }

    private static void AddCoins()
    {
        DataStatistics.Instance.SetCoin(CoinGift);
        UIControl.gUIControl?.ShowTipGetGift(CoinGift, CoinGiftFrom, null, true);
        MessageDispatcher.Shared.Post(UIMessageKey.MESSAGE_UI_REFRESH_COIN);
    }

    private static void AddWands()
    {
        DataMagic.Instance.AddMagicNum(WandGift);
        UIControl.gUIControl?.ShowTipGetMagicWand(WandGift, WandGiftFrom, null, true);
        UIGame.gInstance?.RefreshModeText();
    }

    /// <summary>The dialog opens once the panel has gone, so it sits on the view under the panel.</summary>
    private void CloseThen(Action open)
    {
        if (isClosing)
        {
            return;
        }

        afterCloseCallback += open;
        Close(true);
    }

    private void OnWinCountEdited(string text)
    {
        // Esc leaves the field and closes the panel: it abandons the edit rather than store it.
        if (!Stage.Current.Input.BackKeyDown && TryParseWinCount(text, out int win))
        {
            DataTheme.Instance.DebugBackdropWinTimes(win);
        }

        ShowWinTimes();
    }

    private void ShowWinTimes()
    {
        if (inputField != null)
        {
            inputField.Value = DataTheme.Instance.winTimes.ToString(CultureInfo.InvariantCulture);
        }
    }
}
