using Solitaire.Platform.Logging;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>The pop-up operations: one live instance per kind, created on demand by layout name.</summary>
public sealed partial class UIControl
{
    /// <summary>
    /// Shared with CloseVideoOpen, which looks up this slot to close the video offer once a reward
    /// is paid out, so both sides must use the same name.
    /// </summary>
    public const string SlotVideoOpen = "UITipVideoOpen";

    /// <summary>The open pop-up in a slot, or none.</summary>
    public UIFloatDialog? GetSlot(string slot) =>
        slots.TryGetValue(slot, out UIFloatDialog? d) && !d.Node.IsDestroyed ? d : null;

    /// <summary>
    /// Null means either an empty slot or a pop-up of another type, so it does not prove that the
    /// slot is free.
    /// </summary>
    public T? GetSlot<T>(string slot)
        where T : UIFloatDialog => GetSlot(slot) as T;

    public void ShowTipOption(bool playAni) => ShowOnce<UITipOption>("UITipOption", "UITipOption", null, playAni);

    public void ShowTipTheme(bool playAni) => ShowReuse<UITipTheme_New>("UITipTheme_New", "UITipTheme_New", null, playAni);

    public void ShowTipRate(bool showWin) => ShowOnce<UITipRate>("UITipRate", "UITipRate", d => d.showWin = showWin, true);

    public void ShowTipGetGift(int reward, string? from, Action? closecallback, bool playAni) =>
        ShowOnce<UITipGetGift>("UITipGetGift", "UITipGetGift", d => SetUpGift(d, reward, from, closecallback), playAni);

    /// <summary>
    /// Uses the same dialog class as the coin gift but a slot of its own, so one gift pop-up does
    /// not block the other.
    /// </summary>
    public void ShowTipGetMagicWand(int reward, string? from, Action? closecallback, bool playAni) =>
        ShowOnce<UITipGetGift>("UITipGetMagicWand", "UITipGetMagicWand", d => SetUpGift(d, reward, from, closecallback), playAni);

    public void ShowTipVideoOpen(bool playAni) => ShowOnce<UITipVideoOpen>(SlotVideoOpen, "UITipVideoOpen", null, playAni);

    public void ShowTipVideoUnavailable(bool playAni) => ShowOnce<UITipVideoUnavailable>("UITipVideoUnavailable", "UITipVideoUnavailable", null, playAni);

    public void ShowTipVideoAddReward(Solitaire.Data.DataGift dataGift, bool playAni)
    {
        // Only coins and wands have a layout; for another reward type the name stays null and
        // nothing is shown.
        string? resource = dataGift.rewardType switch
        {
            Solitaire.Data.RewardType.Coin => "UITipVideoAddCoins",
            Solitaire.Data.RewardType.MagicWand => "UITipVideoAddMagicWand",
            _ => null,
        };
        if (resource != null)
        {
            // Both layouts share one slot: while the coin version is open, a wand request is
            // dropped along with its gift data.
            ShowOnce<UITipVideoAddReward>("UITipVideoAddReward", resource, d => d.dataGift = dataGift, playAni);
        }
    }

    public void ShowTipGetCoins(bool playAni) => ShowOnce<UITipGetCoins>("UITipGetCoins", "UITipGetCoins", null, playAni);

    public void ShowTipDailyGift(bool playAni) => ShowOnce<UITipDailyGift>("UITipDailyGift", "UITipDailyGift", null, playAni);

    public void ShowTipDailyGuide(bool playAni) => ShowOnce<UITipDailyGuide>("UITipDailyGuide", "UITipDailyGuide", null, playAni);

    public void ShowTipGame(bool playAni) => ShowReuse<UITipGame>("UITipGame", "UITipGame", null, playAni);

    public void ShowTipWin(bool playAni) => ShowOnce<UITipWin>("UITipWin", "UITipWin", null, playAni);

    public void ShowTipLanguage(bool playAni) => ShowOnce<UITipLanguage>("UITipLanguage", "UITipLanguage", null, playAni);

    public void ShowTipStatisticsSure(bool isStatistics, bool playAni) =>
        ShowOnce<UITipStatisticsSure>("UITipStatisticsSure", "UITipStatisticsSure", d => d.SetIsStatistics(isStatistics), playAni);

    public void ShowTipNewSkin(int themeindex, int skinType, Action? closeCallback, bool playAni) =>
        ShowOnce<UITipNewSkin>("UITipNewSkin", "UITipNewSkin", d =>
        {
            // Runs only when the dialog is created. If one is already open, the new theme, skin
            // type and close callback are all discarded.
            d.Set(themeindex, skinType);
            d.afterCloseCallback = closeCallback;
        }, playAni);

    public void ShowTipNoGolds(int theme, bool playAni) => ShowOnce<UITipNoGolds>("UITipNoGolds", "UITipNoGolds", d => d.themeIndex = theme, playAni);

    public void ShowTipBackdropLock(string s, bool playAni) => ShowOnce<UITipBackdropLock>("UITipBackdropLock", "UITipBackdropLock", d => d.SetText(s), playAni);

    public void ShowTipDev() => ShowOnce<UITipDev>(UITipDev.Resource, UITipDev.Resource, null, true);

    /// <summary>
    /// The calendar closed under the open developer panel: the panel (and whatever sits on it) now belongs
    /// to the main screen, which showed itself as the top view, so the top goes back to the chain's end.
    /// </summary>
    public void MoveDevPanelToMainScreen()
    {
        UIFloatDialog? panel = GetSlot(UITipDev.Resource);
        if (panel == null || uiGame == null)
        {
            return;
        }

        panel.SignInFloatParentDialog(uiGame);
        if (panel.isClosing)
        {
            // Going already: the main screen stays on top, and the panel hands the top back to it again.
            return;
        }

        ZQView top = panel;
        while (top.floatSonDialog.Count > 0)
        {
            top = top.floatSonDialog[^1];
        }

        CurrentTopDialog.Instance.mCurrentTopDialog = top;
    }

    /// <summary>The wand dialog; its layout (free wand or no more moves) is chosen only when it is created.</summary>
    public void ShowUITipMagicWand(int style) =>
        ShowReuse<UITipMagicWandUse>("UITipMagicWandUse", style == UITipMagicWandUse.NoMoreMove ? "UITipNoMoreMove" : "UITipFreeMagicWand", d => d.style = style, true);

    /// <summary>The toast lives on the main canvas, over the table but under every pop-up.</summary>
    public void ShowFloatTip(string text, Action? closeCallback)
    {
        UIFloatTip? tip = GetSlot<UIFloatTip>("UIFloatTip") ?? CreateInSlot<UIFloatTip>("UIFloatTip", "UIFloatTip", canvas);
        if (tip == null)
        {
            return;
        }

        tip.Node.SetAsLastSibling();
        // A toast asked for again while it shows keeps the earlier caller's action too.
        tip.afterCloseCallback += closeCallback;
        tip.Toast(text);
    }

    private static void SetUpGift(UITipGetGift d, int reward, string? from, Action? closecallback)
    {
        d.SetGiftText(reward);
        d.SetGiftFromText(from);
        d.SetCloseCallback(closecallback);
    }

    /// <summary>Create and show only when the slot is empty; otherwise the request is ignored.</summary>
    private void ShowOnce<T>(string slot, string resource, Action<T>? setUp, bool playAni)
        where T : UIFloatDialog
    {
        // GetSlot counts a destroyed node as empty, so a dead dialog still listed in the slot does
        // not block a new one.
        if (GetSlot(slot) != null)
        {
            return;
        }

        T? dialog = CreateInSlot<T>(slot, resource, canvasFloat);
        if (dialog == null)
        {
            return;
        }

        setUp?.Invoke(dialog);
        dialog.Show(playAni);
    }

    /// <summary>Create when the slot is empty, then always show the instance (which brings it to the front).</summary>
    private void ShowReuse<T>(string slot, string resource, Action<T>? setUp, bool playAni)
        where T : UIFloatDialog
    {
        // A live pop-up of another type also yields null here, so a new dialog is created and
        // takes over the slot.
        T? dialog = GetSlot(slot) as T ?? CreateInSlot<T>(slot, resource, canvasFloat);
        if (dialog == null)
        {
            return;
        }

        // Also runs on a reused instance: a second ShowUITipMagicWand call changes the style,
        // while the layout stays as first created.
        setUp?.Invoke(dialog);
        dialog.Show(playAni);
    }

    /// <summary>
    /// Returns the dialog registered but not yet shown; the caller sets it up and shows it. On null
    /// the slot is left untouched.
    /// </summary>
    private T? CreateInSlot<T>(string slot, string resource, Node parent)
        where T : UIFloatDialog
    {
        T? dialog = UIDialog.Create<T>(parent, resource);
        if (dialog == null)
        {
            return null;
        }

        slots[slot] = dialog;
        dialog.Node.Destroyed += node =>
        {
            // The slot may already hold a newer dialog when the old node goes. Removing by name
            // alone would then drop the newer one from the table.
            if (slots.TryGetValue(slot, out UIFloatDialog? held) && held == dialog)
            {
                slots.Remove(slot);
            }
        };
        dialog.WireCloseButtons();
        return dialog;
    }

    internal static void LogMissing(string resource) => Log.Warning("Prefabs/" + resource + " not found !");
}
