/*
 * Builds the options dialog from the top of the body downwards: the switch rows, the strip of best
 * results, then the buttons, which are placed from the bottom edge instead. Parts are spread over
 * shared layers by kind of picture, and the order in which those layers are created is their
 * drawing order. The toggles, value labels and note parts are stored in the view, whose other
 * methods work on them. The note is added last so that it lies over everything else in the body.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The options dialog's layout: the switch list, the bests line, three buttons and the floating note.</summary>
public sealed partial class UITipOption
{
    public const string Resource = "UITipOption";

    public static readonly Vector2 PanelSize = new(640, 750);

    private const float RowPitch = 50f;

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipOption>(nameof(UITipOption), PanelSize, OptionTerms.Title, closeButton: true, out UITipOption view);
        // Hangs on the panel and not on the body, so its place is worked out from PanelSize.
        view.giftIcon = ZQ.UIGiftIcon.Build(frame.Panel, ZQ.UIGiftIcon.PlaceBeside(PanelSize));
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;
        // Rows are 4 lower than the pitch, which leaves a thin gap between their fills.
        var rowSize = new Vector2(width, RowPitch - 4);
        var layers = new OptionSwitch.Layers(body);

        // Row 0 is centred 25 below the body's top and row 8 is centred 425 below, ending at 448.
        Toggle Row(int i, string name, string key) =>
            OptionSwitch.Build(layers, name, key, rowSize, new Vector2(0, top - (RowPitch / 2f) - (RowPitch * i)));

        // Indices are screen positions and run from 0 to 8 without a gap. Another row needs the
        // next index and a matching SwitchCount, or the bests strip below will overlap it.
        view.ToggleSound = Row(0, nameof(ToggleSound), OptionTerms.Sound);
        view.ToggleMusic = Row(1, nameof(ToggleMusic), OptionTerms.Music);
        view.ToggleCardNum = Row(2, nameof(ToggleCardNum), OptionTerms.DrawOne);
        view.ToggleHandTpye = Row(3, nameof(ToggleHandTpye), OptionTerms.LeftHanded);
        view.ToggleNotification = Row(4, nameof(ToggleNotification), OptionTerms.Notifications);
        view.ToggleShowCardCount = Row(5, nameof(ToggleShowCardCount), OptionTerms.CardCount);
        view.ToggleToolbar = Row(6, nameof(ToggleToolbar), OptionTerms.Toolbar);
        view.ToggleAutoComplete = Row(7, nameof(ToggleAutoComplete), OptionTerms.AutoComplete);
        view.ToggleWinnability = Row(8, nameof(ToggleWinnability), OptionTerms.Winnability);

        // With SwitchCount at nine, the centre lies 502 below the top, so the 92-high strip starts
        // at 456, just 8 under the last row.
        float bestsY = top - (RowPitch * SwitchCount) - 52;
        Node bests = UIWidgets.Child(layers.Rows, "Bests", new Vector2(width, 92), new Vector2(0, bestsY));
        UIWidgets.Picture(bests, null, OptionSwitch.RowFill);
        Node values = UIWidgets.Fill(body, "Values");
        float column = width / 3f;
        view.textBestScore = Best(layers.Captions, values, "BestScore", OptionTerms.BestScore, -column, bestsY, column);
        view.textBestMove = Best(layers.Captions, values, "BestMove", OptionTerms.BestMoves, 0, bestsY, column);
        view.textBestTime = Best(layers.Captions, values, "BestTime", OptionTerms.BestTime, column, bestsY, column);

        float buttonsY = (-top) + 40;
        var buttonSize = new Vector2(column - 12, 72);
        Node buttons = UIWidgets.Fill(body, "Buttons");
        // The array order is not the screen order: the x offsets put language on the left, scores
        // in the middle and statistics on the right.
        Button[] row =
        {
            UIWidgets.Button(buttons, nameof(BtnShowScore), buttonSize, new Vector2(0, buttonsY), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, OptionTerms.Scores, view.BtnShowScore),
            UIWidgets.Button(buttons, nameof(BtnShowStatistics), buttonSize, new Vector2(column, buttonsY), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, OptionTerms.Statistics, view.BtnShowStatistics),
            UIWidgets.Button(buttons, nameof(ShowLanguage), buttonSize, new Vector2(-column, buttonsY), UISkin.ButtonBlueSprite, UISkin.ButtonBlue, OptionTerms.Language, view.ShowLanguage),
        };
        UIWidgets.ShareCaptionSize(buttons, row);
        // Renames the captions and moves them out of their buttons, so code that looks for
        // "Caption" under a button must run before this step.
        DrawLayers.LiftCaptions(row, UIWidgets.Fill(body, "ButtonCaptions"));

        BuildNote(view, body);
        return frame.Root;
    }

    /// <summary>
    /// Adds one column of the strip and returns only the value label, since the caption never
    /// changes here. Around y, the caption covers +5 to +39 and the value -39 to +3, so both fit in
    /// the strip's 46 either way.
    /// </summary>
    private static Text Best(Node captions, Node values, string name, string captionKey, float x, float y, float width)
    {
        UIWidgets.Term(captions, name + "Caption", captionKey, new Vector2(width - 16, 34), new Vector2(x, y + 22), UISkin.CaptionSize, UISkin.TextDark);
        Text value = UIWidgets.Label(values, name, "0", new Vector2(width - 16, 42), new Vector2(x, y - 18), UISkin.NumberSize + 4, UISkin.TextDark);
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// Prepares the note inactive and with backing, words and outline all at zero alpha. Activating
    /// the node alone therefore shows nothing; the colours of the stored backing and label have to
    /// be raised too.
    /// </summary>
    private static void BuildNote(UITipOption view, Node body)
    {
        Node note = UIWidgets.Child(body, "CardNumText", new Vector2(body.SizeDelta.X - 20, 96), Vector2.Zero);
        Image backing = UIWidgets.Picture(note, UISkin.ToastSprite, Color.Black.WithAlpha(0f), sliced: true);
        backing.Color = Color.Black.WithAlpha(0f);
        Text label = UIWidgets.Term(note, "Text", OptionTerms.DrawModeNote, new Vector2(body.SizeDelta.X - 60, 84), Vector2.Zero, UISkin.BodySize, Color.White.WithAlpha(0f));
        label.Wrap = true;
        label.Bold = true;
        label.OutlineColor = Color.Clear;
        label.OutlineWidth = 2f;
        label.Color = Color.White.WithAlpha(0f);
        view.mCardNumText = note;
        view.imgCardNumText = backing;
        view.textCardNum = label;
        note.SetActive(false);
    }
}
