using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Not enough coins for a theme.</summary>
public sealed class UITipNoGolds : UIFloatDialog
{
    public const string Resource = "UITipNoGolds";

    /// <summary>The theme the player tried to buy; kept for the reports, the notice itself does not use it.</summary>
    public int themeIndex;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build() =>
        NoticeLayout.Build<UITipNoGolds>(nameof(UITipNoGolds), InGameTerms.NoCoinsTitle, UISkin.CoinSprite, InGameTerms.NoCoinsDesc, "BtnOk", InGameTerms.Ok, null, out _).Frame.Root;
}
