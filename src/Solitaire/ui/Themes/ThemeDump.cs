/*
 * Writes the theme state as one JSON object: settings first, then the ids from the user's record,
 * then the dialog's state. It only reads from the shared data and the dialog slot, and copes with
 * a missing record or dialog.
 */
using System.Text.Json;
using Solitaire.Data;

namespace Solitaire.UI;

/// <summary>The automation dump's "themes": what is in use, owned and new, and the theme dialog's page.</summary>
public static class ThemeDump
{
    /// <summary>
    /// The object is opened without a name, so the caller must have the writer where a value may
    /// stand, such as just after the property name.
    /// </summary>
    public static void Write(Utf8JsonWriter w)
    {
        DataSetting setting = DataSetting.Instance;
        UserTheme? record = DataTheme.Instance.userTheme;
        w.WriteStartObject();
        w.WriteNumber("background", setting.GetBackground());
        w.WriteNumber("cardBack", setting.GetCardBack());
        w.WriteNumber("cardFront", setting.GetCardFront());
        w.WriteNumber("winTimes", DataTheme.Instance.GetWinTimes());
        Ids(w, "ownedBackdrops", record?.themeIds);
        Ids(w, "newBackdrops", record?.newThemeIds);
        Ids(w, "ownedCardBacks", record?.cardbackIds);
        Ids(w, "ownedCardFronts", record?.cardfrontIds);
        UITipTheme_New? dialog = UIControl.gUIControl?.GetSlot<UITipTheme_New>(UITipTheme_New.Resource);
        // A dialog that is closing counts as not open, yet its figures below are still written,
        // since they depend only on the dialog existing.
        w.WriteBoolean("dialogOpen", dialog != null && dialog.IsShow() && !dialog.isClosing);
        // Page 0 also stands for no dialog; the missing "built" and "marked" fields tell the two
        // apart.
        w.WriteNumber("page", dialog?.pageIndex ?? 0);
        if (dialog != null)
        {
            w.WriteNumber("builtBackdrops", dialog.uiBackdrop_New.Items.Count);
            w.WriteNumber("builtCardFronts", dialog.uiCardfront_New.Items.Count);
            w.WriteNumber("builtCardBacks", dialog.uiCardback_New.Items.Count);
            w.WriteNumber("markedBackdrop", dialog.uiBackdrop_New.Current);
            w.WriteNumber("markedCardFront", dialog.uiCardfront_New.Current);
            w.WriteNumber("markedCardBack", dialog.uiCardback_New.Current);
            w.WriteString("coinText", dialog.coinText.Value);
        }

        w.WriteEndObject();
    }

    /// <summary>
    /// A null list gives an empty array, so the property is present either way.
    /// </summary>
    private static void Ids(Utf8JsonWriter w, string name, List<int>? ids)
    {
        w.WriteStartArray(name);
        if (ids != null)
        {
            foreach (int id in ids)
            {
                w.WriteNumberValue(id);
            }
        }

        w.WriteEndArray();
    }
}
