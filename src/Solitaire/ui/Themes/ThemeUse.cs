/*
 * Changes the theme in use through two layers. Backdrop, CardBack and CardFront compare the id
 * with the stored setting, and only on a change do they apply it, report it to analytics and
 * return true. The Apply methods skip that check and the report: they store the id, then pass it
 * to the live UI object if there is one.
 */
using System.Globalization;
using Solitaire.Analytics;
using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>Puts a theme on the table at once; a theme already in use writes and reports nothing.</summary>
public static class ThemeUse
{
    public static bool Backdrop(int id)
    {
        // The comparison has to come before ApplyBackdrop, which overwrites the very setting it
        // reads.
        if (DataSetting.Instance.GetBackground() == id)
        {
            return false;
        }

        ApplyBackdrop(id);
        SolitaireAnalyics.Instance.UseBg(id);
        return true;
    }

    public static bool CardBack(int id)
    {
        if (DataSetting.Instance.GetCardBack() == id)
        {
            return false;
        }

        ApplyCardBack(id);
        SolitaireAnalyics.Instance.UseCardBack(id.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public static bool CardFront(int id)
    {
        if (DataSetting.Instance.GetCardFront() == id)
        {
            return false;
        }

        ApplyCardFront(id);
        SolitaireAnalyics.Instance.UseCardFront(id.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public static void ApplyBackdrop(int id)
    {
        DataSetting.Instance.SetBackground(id);
        // With no UIControl alive only the setting changes.
        UIControl.gUIControl?.SetThemeBg(id);
    }

    public static void ApplyCardBack(int id)
    {
        DataSetting.Instance.SetCardBack(id);
        UIGame.gInstance?.SetCardback(id);
    }

    public static void ApplyCardFront(int id)
    {
        DataSetting.Instance.SetCardFront(id);
        UIGame.gInstance?.SetCardfront(id);
    }
}
