/*
 * Registers a one-button coin notice made by NoticeLayout, where the null action turns the button
 * into a plain close button and the unused view is discarded.
 */
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.UI;

/// <summary>Tells how coins are earned.</summary>
public sealed class UITipGetCoins : UIFloatDialog
{
    public const string Resource = "UITipGetCoins";

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build() =>
        NoticeLayout.Build<UITipGetCoins>(nameof(UITipGetCoins), InGameTerms.GetCoinsTitle, UISkin.CoinSprite, InGameTerms.GetCoinsDesc, "BtnOk", InGameTerms.Ok, null, out _).Frame.Root;
}
