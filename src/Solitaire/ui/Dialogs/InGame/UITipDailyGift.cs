using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Points the player to today's daily challenge.</summary>
public sealed class UITipDailyGift : UIFloatDialog
{
    public const string Resource = "UITipDailyGift";

    public const string DailyIcon = "icon_daily";

    /// <summary>Closes, then the main screen goes to the daily calendar.</summary>
    public void BtnPlay()
    {
        if (isClosing)
        {
            return;
        }

        afterCloseCallback += MainScreenJump.ToDaily;
        Close(true);
    }

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build() =>
        NoticeLayout.Build<UITipDailyGift>(nameof(UITipDailyGift), InGameTerms.DailyGiftTitle, DailyIcon, InGameTerms.DailyGiftDesc, nameof(BtnPlay), InGameTerms.Play, v => v.BtnPlay, out _).Frame.Root;
}
