/*
 * Builds the guide dialog from code: a row of four pictures, a wrapped message and an OK button
 * inside a shared dialog frame. Register ties Build to the prefab path, and Build returns the root
 * of the finished frame.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>Explains the daily challenges: a crown per won day, medals for 10, 20 and every day of a month.</summary>
public sealed class UITipDailyGuide : UIFloatDialog
{
    public const string Resource = "UITipDailyGuide";

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipDailyGuide>(Resource, new Vector2(620, 560), DailyTerms.GuideTitle, closeButton: true, out UITipDailyGuide view);
        Node body = frame.Body;
        // Half the body's height: positions below are measured from the centre, so top is the
        // upper edge and -top the lower.
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;

        Node row = UIWidgets.Child(body, "Pictures", new Vector2(width, 110), new Vector2(0, top - 70));
        string[] pictures = { "crown", "medal_bronze", "medal_silver", "medal_gold" };
        for (int i = 0; i < pictures.Length; i++)
        {
            // The offsets come to -180, -60, 60 and 180, centring the four on the row; the crown
            // gets a wider box.
            Node p = UIWidgets.Child(row, pictures[i], new Vector2(i == 0 ? 110 : 76, 100), new Vector2((i - 1.5f) * 120f, 0));
            UIWidgets.Picture(p, pictures[i], UISkin.Gold).PreserveAspect = true;
        }

        // A 220-high box centred at top - 255 begins at top - 145, which is 20 below the picture
        // row's lower edge at top - 125.
        Text text = UIWidgets.Term(body, "Message", DailyTerms.GuideText, new Vector2(width - 50, 220), new Vector2(0, top - 145 - 110), UISkin.BodySize, UISkin.TextDark, TextAnchor.UpperCenter);
        text.Wrap = true;
        text.MinSize = 16f;
        Button ok = UIWidgets.Button(body, "BtnOk", new Vector2(280, 84), new Vector2(0, -top + 52), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, DailyTerms.Ok, null);
        view.mCloseBtn.Add(ok);
        return frame.Root;
    }
}
