/*
 * Builds the rating dialog's node tree under the key Register gives to Layouts, and binds it to
 * the UITipRate view. Build adds one entry to starButtons and one to stars per step, left to
 * right, and UpdateStars counts on that order when it lights the leading stars. A star press goes
 * to view.Rate, whose routine unlocks the rate button, and BtnRate then closes the dialog.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>The rating dialog's layout: the question, a row of five star buttons and the rate button.</summary>
public sealed partial class UITipRate
{
    public const string Resource = "UITipRate";
    public const string StarEmptySprite = "star_empty";
    public const string StarFilledSprite = "star_filled";

    public static void Register() => Layouts.Register("Prefabs/" + Resource, Build);

    private static Node Build()
    {
        DialogFrame frame = DialogFrame.Build<UITipRate>(nameof(UITipRate), new Vector2(600, 480), InGameTerms.RateTitle, closeButton: true, out UITipRate view);
        view.closeButton = frame.Close;
        Node body = frame.Body;
        float top = body.SizeDelta.Y / 2f;
        float width = body.SizeDelta.X;

        Text desc = UIWidgets.Term(body, "Desc", InGameTerms.RateDesc, new Vector2(width - 40, 90), new Vector2(0, top - 55), UISkin.BodySize, UISkin.TextDark);
        desc.Wrap = true;

        const float pitch = 96f;
        for (int i = 0; i < StarCount; i++)
        {
            // Each pass has its own copy for the listener below; capturing i itself would leave
            // every button with its final value, 5.
            int value = i + 1;
            // The offset of 2 centres five stars: with a pitch of 96 they sit at x = -192, -96, 0,
            // 96 and 192, so a different StarCount needs a different offset.
            var at = new Vector2((i - 2) * pitch, top - 160);
            Node node = UIWidgets.Child(body, "Rate" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(84, 84), at);
            Image empty = UIWidgets.Picture(node, StarEmptySprite, UISkin.Bar, raycast: true);
            empty.PreserveAspect = true;
            var button = new Button { TargetGraphic = empty };
            node.AddComponent(button);
            node.AddComponent(new UIButton());
            button.OnClick.AddListener(() => view.Rate(value));
            view.starButtons.Add(button);

            Node filled = UIWidgets.Fill(node, "Star");
            UIWidgets.Picture(filled, StarFilledSprite, UISkin.Gold).PreserveAspect = true;
            filled.SetActive(false);
            view.stars.Add(filled);
        }

        view.rateButton = UIWidgets.Button(body, nameof(BtnRate), new Vector2(300, 88), new Vector2(0, -top + 54), UISkin.ButtonGreenSprite, UISkin.ButtonGreen, InGameTerms.RateButton, view.BtnRate);
        view.rateButton.Interactable = false;
        return frame.Root;
    }
}
