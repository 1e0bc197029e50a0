using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Says a rewarded video is about to play; the reward payout closes it, or the player does.</summary>
public sealed class UITipVideoOpen : UIFloatDialog
{
    public const string Resource = "UITipVideoOpen";

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build() =>
        NoticeLayout.Build<UITipVideoOpen>(nameof(UITipVideoOpen), InGameTerms.VideoWatch, UITipWin.VideoIcon, InGameTerms.VideoOpening, "BtnOk", InGameTerms.Ok, null, out _).Frame.Root;
}
