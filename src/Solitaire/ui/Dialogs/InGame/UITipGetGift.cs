/*
 * Shows a received gift as a picture, an amount, a kind and an optional source line. Two resources
 * share this class and one Build method, differing in name, picture and kind text. After creating
 * the view, a caller sets the amount, source and close callback through the setters. The dialog
 * only displays the gift; it adds nothing to the player's stock.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The gift-received dialog, for coins ("UITipGetGift") and for wands ("UITipGetMagicWand").</summary>
public sealed class UITipGetGift : UIFloatDialog
{
    public const string CoinResource = "UITipGetGift";
    public const string WandResource = "UITipGetMagicWand";
    public const string Sound = "ui_getgift";

    public Text? giftNumText;
    public Text? giftFromText;

    /// <summary>The amount last set, as a number (the dump and tests read it).</summary>
    public int reward;

    public string? from;

    public void SetGiftText(int n)
    {
        // Stored even when there is no label; 5 is displayed as "+5", with the invariant culture
        // keeping the digits the same in every language.
        reward = n;
        if (giftNumText != null)
        {
            giftNumText.Value = "+" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetGiftFromText(string? text)
    {
        // The field keeps a null as null, while the label shows it as an empty line.
        from = text;
        if (giftFromText != null)
        {
            giftFromText.Value = text ?? string.Empty;
        }
    }

    /// <summary>
    /// Assigns rather than adds, so it drops callbacks attached earlier, and null clears them.
    /// </summary>
    public void SetCloseCallback(Action? cb) => afterCloseCallback = cb;

    public override void BeforeShow() => UIControl.gUIControl?.PlayAudio(Sound);

    public static void Register()
    {
        Layouts.Register("Prefabs/" + CoinResource, () => Build(CoinResource, UISkin.CoinSprite, InGameTerms.GiftCoins));
        Layouts.Register("Prefabs/" + WandResource, () => Build(WandResource, UISkin.WandSprite, InGameTerms.GiftWands));
    }

    private static Node Build(string name, string picture, string kindKey)
    {
        DialogFrame frame = DialogFrame.Build<UITipGetGift>(name, new Vector2(560, 500), InGameTerms.GiftTitle, closeButton: true, out UITipGetGift view);
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;

        Node icon = UIWidgets.Child(body, "Icon", new Vector2(110, 110), new Vector2(-70, top - 80));
        UIWidgets.Picture(icon, picture, UISkin.Gold).PreserveAspect = true;
        // The icon spans x -125 to -15 and this left-aligned label starts at -10, so the amount
        // sits 5 beside the picture.
        view.giftNumText = UIWidgets.Label(body, "GiftNum", "+0", new Vector2(160, 80), new Vector2(70, top - 80), UISkin.TitleSize + 8, UISkin.TextDark, TextAnchor.MiddleLeft);
        view.giftNumText.Bold = true;
        UIWidgets.Term(body, "Kind", kindKey, new Vector2(width - 40, 44), new Vector2(0, top - 162), UISkin.BodySize, UISkin.TextDark);
        view.giftFromText = UIWidgets.Label(body, "GiftFrom", string.Empty, new Vector2(width - 40, 40), new Vector2(0, top - 206), UISkin.CaptionSize, UISkin.TextDark);

        Button collect = UIWidgets.Button(body, "BtnCollect", new Vector2(300, 88), new Vector2(0, -top + 54), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, InGameTerms.GiftCollect, null);
        // Collect has no action of its own and works as a second close button; any follow-up comes
        // from the close callback.
        view.mCloseBtn.Add(collect);
        return frame.Root;
    }
}
