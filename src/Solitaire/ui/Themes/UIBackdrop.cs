using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>The backdrop picker: buy with coins, see the wins still needed, or put an owned backdrop on the table.</summary>
public sealed class UIBackdrop : ThemePicker<UIBackdropItem>
{
    public UIBackdrop()
        : base(UIMessageKey.MESSAGE_UI_THEME_CHANGED, ThemeEntryLayout.BackdropResource, ThemeEntryLayout.BackdropCell)
    {
    }

    public Dictionary<int, UIBackdropItem> itemThemeDict => Items;

    public int currentTheme => Current;

    protected override List<ThemeData> Table => DataTheme.Instance.GetThemeDatas();

    protected override int InUse => DataSetting.Instance.GetBackground();

    protected override void Fill(UIBackdropItem item, ThemeData row) => item.Set(row);

    protected override void BeforeRefresh() => CheckNewTheme();

    /// <summary>Owned backdrops whose entries still look locked (or are marked new) take the new look.</summary>
    public void CheckNewTheme()
    {
        UserTheme? record = DataTheme.Instance.userTheme;
        if (record == null)
        {
            return;
        }

        foreach (ThemeData row in Table)
        {
            if (record.ContainTheme(row.id) && Items.TryGetValue(row.id, out UIBackdropItem? item) && (record.IsNewTheme(row.id) || item.LooksLocked))
            {
                item.Unlock();
            }
        }

        Cull();
    }

    public override void Unlock(int id)
    {
        if (Items.TryGetValue(id, out UIBackdropItem? item))
        {
            item.Unlock();
        }
    }

    /// <summary>Selecting a backdrop also takes its new tag off, in the stored record too.</summary>
    public override void SetSelected(int id)
    {
        if (id == Current)
        {
            return;
        }

        MoveMark(id);
        if (Items.TryGetValue(id, out UIBackdropItem? item))
        {
            item.HideNew();
        }

        UserTheme? record = DataTheme.Instance.userTheme;
        if (record != null && record.IsNewTheme(id))
        {
            record.RemoveNewTheme(id);
            DataTheme.Instance.Save();
        }
    }

    public void SetBackdrop(int id) => ThemeUse.Backdrop(id);

    public override void OnItemCallback(int id)
    {
        DataTheme themes = DataTheme.Instance;
        ThemeData? row = themes.GetThemeData(id);
        if (row == null)
        {
            return;
        }

        bool owned = themes.userTheme?.ContainTheme(id) ?? false;
        if (!owned && !DevHelper.unlockBackdrop)
        {
            switch (row.UnlockKind)
            {
                case ThemeData.Unlock.GameWin:
                    int left = row.star - themes.GetWinTimes();
                    if (left >= 0)
                    {
                        UIControl.gUIControl?.ShowTipBackdropLock(BackdropLockText(Math.Max(1, left)), true);
                        return;
                    }

                    // Earned already but not yet owned (the wins passed it during this run): own it now.
                    (themes.userTheme ??= new UserTheme()).AddTheme(id, false);
                    themes.Save();
                    Unlock(id);
                    Items.GetValueOrDefault(id)?.HideNew();
                    break;
                case ThemeData.Unlock.Star:
                    BuyWithCoins(UITipNewSkin.SkinType.Backdrop, row);
                    return;
            }
        }

        SetSelected(id);
        SetBackdrop(id);
    }

    /// <summary>"THEME_ABOUT_BACKDROP" with every "0" in it replaced by the wins still needed.</summary>
    public static string BackdropLockText(int left) =>
        DataSetting.GetTextByKey(ThemeTerms.AboutBackdrop).Replace("0", left.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
