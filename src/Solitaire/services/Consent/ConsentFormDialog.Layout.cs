/*
 * Builds the node tree of the consent form and wires it to the dialog's other half. Register hands
 * Build to Layouts under the prefab path; Build then creates the frame and both pages, and stores
 * them in the view's fields. Each button calls a Btn method of the view, and the purpose toggles
 * are collected in the list that BtnSave reads. Positions are worked out from half the body's
 * height, so top is the upper edge and -top the lower one.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The consent form's layout: the explanation with its three answers, and the list of purposes.</summary>
public sealed partial class ConsentFormDialog
{
    public const string Resource = "ZQConsentForm";

    /// <summary>Fits the landscape canvas (720 units high) as well as the portrait one.</summary>
    public static readonly Vector2 PanelSize = new(660, 690);

    /// <summary>
    /// Distance from one purpose row to the next; each row is 4 units lower than this, which leaves
    /// the gap between rows.
    /// </summary>
    private const float RowPitch = 45f;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<ConsentFormDialog>(Resource, PanelSize, ConsentTerms.Title, closeButton: false, out ConsentFormDialog view);
        // Kept so that ShowPage can switch the caption between the two pages; it may be null,
        // which ShowPage allows for.
        view.title = frame.Panel.Find("Header/Title")?.GetComponent<LocalizedText>();
        ZQFloatDialog.FadeOnly(view);
        view.mainPage = BuildMainPage(view, frame.Body);
        view.purposesPage = BuildPurposesPage(view, frame.Body);
        // The form starts on the main page. ShowingPurposes reads this active state, and the back
        // key relies on it.
        view.purposesPage.SetActive(false);
        return frame.Root;
    }

    private static Node BuildMainPage(ConsentFormDialog view, Node body)
    {
        Node page = UIWidgets.Fill(body, "MainPage");
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        Text text = UIWidgets.Term(page, "Text", ConsentTerms.Text, new Vector2(width - 24, 296), new Vector2(0, top - 160), UISkin.BodySize, UISkin.TextDark);
        text.Wrap = true;
        text.LineSpacing = 1.1f;

        var size = new Vector2(440, 76);
        // The lowest button is centred 46 units above the body's lower edge and the others stack
        // upwards in steps of 90; at a height of 76 that leaves 14 between them.
        float y = -top + 46;
        Button[] buttons =
        {
            UIWidgets.Button(page, nameof(BtnAcceptAll), size, new Vector2(0, y + 180), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, ConsentTerms.AcceptAll, view.BtnAcceptAll),
            UIWidgets.Button(page, nameof(BtnRejectAll), size, new Vector2(0, y + 90), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, ConsentTerms.RejectAll, view.BtnRejectAll),
            UIWidgets.Button(page, nameof(BtnManage), size, new Vector2(0, y), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, ConsentTerms.Manage, view.BtnManage),
        };
        UIWidgets.ShareCaptionSize(page, buttons);
        DrawLayers.LiftCaptions(buttons, UIWidgets.Fill(page, "ButtonCaptions"));
        NoDefaultAnswer(buttons);
        return page;
    }

    // Enter presses a view's main button when nothing is framed; no answer may be given by a stray key.
    private static void NoDefaultAnswer(Button[] buttons)
    {
        foreach (Button b in buttons)
        {
            // A button without the component is left as it is.
            if (b.Node.GetComponent<PrimaryButton>() is PrimaryButton primary)
            {
                b.Node.RemoveComponent(primary);
            }
        }
    }

    private static Node BuildPurposesPage(ConsentFormDialog view, Node body)
    {
        Node page = UIWidgets.Fill(body, "PurposesPage");
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        var layers = new OptionSwitch.Layers(page);
        var rowSize = new Vector2(width, RowPitch - 4);
        for (int i = 0; i < TcfKeys.PurposeCount; i++)
        {
            string name = "Purpose" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Rows run downwards from the upper edge, the first centred half a pitch below it: top
            // - 22.5, then top - 67.5, then top - 112.5.
            Toggle toggle = OptionSwitch.Build(layers, name, ConsentTerms.Purpose(i + 1), rowSize, new Vector2(0, top - (RowPitch / 2f) - (RowPitch * i)));
            // The order matters: index i holds purpose i + 1, and BtnSave copies the toggles by
            // index into the answer.
            view.purposeToggles.Add(toggle);
        }

        var size = new Vector2(290, 72);
        float y = -top + 40;
        // Centres at -152 and 152 with a width of 290 leave 14 units between the two buttons. The
        // page has no button back to the main page; BackKey does that.
        Button[] buttons =
        {
            UIWidgets.Button(page, nameof(BtnAcceptAll), size, new Vector2(-152, y), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, ConsentTerms.AcceptAll, view.BtnAcceptAll),
            UIWidgets.Button(page, nameof(BtnSave), size, new Vector2(152, y), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, ConsentTerms.Save, view.BtnSave),
        };
        UIWidgets.ShareCaptionSize(page, buttons);
        DrawLayers.LiftCaptions(buttons, UIWidgets.Fill(page, "ButtonCaptions"));
        NoDefaultAnswer(buttons);
        return page;
    }
}
