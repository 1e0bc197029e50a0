namespace Solitaire.UI;

/// <summary>Registers the layouts of the theme dialog, its entries, and the new-theme and locked-backdrop notices.</summary>
public static class ThemeLayouts
{
    public static void Register()
    {
        ThemeEntryLayout.Register();
        UITipTheme_New.Register();
        UITipNewSkin.Register();
        UITipBackdropLock.Register();
    }
}
