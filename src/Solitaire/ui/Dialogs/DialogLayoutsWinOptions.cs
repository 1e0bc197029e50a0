namespace Solitaire.UI;

/// <summary>Registers the layouts of the win, options and language dialogs.</summary>
public static class DialogLayoutsWinOptions
{
    public static void Register()
    {
        UITipWin.Register();
        UITipOption.Register();
        UITipLanguage.Register();
        UILanguageItem.Register();
    }
}
