/*
 * Builds the reset question's dialog and registers the builder under its prefab path. Build stores
 * the localized title and description in the view, so that SetIsStatistics can later swap their
 * keys; the statistics wording set here is just the starting state.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The reset question's layout: title, what is cleared and what is kept, then cancel and reset.</summary>
public sealed partial class UITipStatisticsSure
{
    public const string Resource = "UITipStatisticsSure";

    public static readonly Vector2 PanelSize = new(580, 420);

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipStatisticsSure>(nameof(UITipStatisticsSure), PanelSize, StatisticsTerms.ResetStatsTitle, closeButton: true, out UITipStatisticsSure view);
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        // May come back null, in which case SetIsStatistics leaves the title alone.
        view.mTitle = frame.Panel.FindDeep("Title")?.GetComponent<LocalizedText>();

        Text desc = UIWidgets.Term(body, "Desc", StatisticsTerms.ResetStatsDesc, new Vector2(width - 40, 170), new Vector2(0, top - 100), UISkin.BodySize, UISkin.TextDark);
        desc.Wrap = true;
        view.mDesc = desc.Node.GetComponent<LocalizedText>();

        // The bottom edge is -top, so buttons 72 high keep 8 units below them.
        float y = -top + 44;
        // Centred on the quarter points, the buttons keep 30 units between them and 15 at the
        // sides: a width of 540 gives 240 each.
        var size = new Vector2((width / 2f) - 30, 72);
        Node buttons = UIWidgets.Fill(body, "Buttons");
        Button cancel = UIWidgets.Button(buttons, "BtnCancel", size, new Vector2(-width / 4f, y), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, StatisticsTerms.Cancel, null);
        Button reset = UIWidgets.Button(buttons, nameof(BtnReset), size, new Vector2(width / 4f, y), UISkin.ButtonRedSprite, UISkin.ButtonRed, StatisticsTerms.ResetConfirm, view.BtnReset);
        // Cancel is built with a null action, so its only tie to the dialog is this list.
        view.mCloseBtn.Add(cancel);
        Button[] row = { cancel, reset };
        UIWidgets.ShareCaptionSize(buttons, row);
        DrawLayers.LiftCaptions(row, UIWidgets.Fill(body, "ButtonCaptions"));
        return frame.Root;
    }
}
