/*
 * Registers a one-button notice, built by NoticeLayout, for the case where PlayVideo in
 * UITipVideoAddReward finds no video ready after the offer has closed and asks UIControl to say
 * so.
 */
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>No rewarded video can be shown now.</summary>
public sealed class UITipVideoUnavailable : UIFloatDialog
{
    public const string Resource = "UITipVideoUnavailable";

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build() =>
        NoticeLayout.Build<UITipVideoUnavailable>(nameof(UITipVideoUnavailable), InGameTerms.VideoUnavailableTitle, UITipWin.VideoIcon, InGameTerms.VideoUnavailableDesc, "BtnOk", InGameTerms.Ok, null, out _).Frame.Root;
}
