using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Tells how many more wins a locked backdrop needs.</summary>
public sealed class UITipBackdropLock : UIFloatDialog
{
    public const string Resource = "UITipBackdropLock";

    public Text text = null!;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    public void SetText(string s)
    {
        // The message is the caller's finished text, which a language change must not put back to the bare term.
        if (text.Node.GetComponent<LocalizedText>() is { } term)
        {
            term.Format = _ => s;
        }

        text.Value = s;
    }

    private static Node Build()
    {
        NoticeLayout.Parts parts = NoticeLayout.Build<UITipBackdropLock>(Resource, ThemeTerms.Locked, "lock", ThemeTerms.AboutBackdrop, "BtnOk", ThemeTerms.Ok, null, out UITipBackdropLock view);
        view.text = parts.Message;
        return parts.Frame.Root;
    }
}
