/*
 * Fixes the colours and text sizes for the test ads' cards in one place and builds their badge.
 * Badge is the only code here that touches the scene; the rest are constants read by whatever
 * draws a card.
 */
using Solitaire.Platform.Scene;

namespace ZQ;

/// <summary>The stand-in network's own palette: its cards must not pass for the game's dialogs.</summary>
internal static class TestAdLook
{
    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.16f, 1f);
    public static readonly Color Stage = new(0.13f, 0.2f, 0.38f, 1f);
    public static readonly Color StageRewarded = new(0.3f, 0.14f, 0.36f, 1f);
    public static readonly Color BadgeFill = new(1f, 0.8f, 0.18f, 1f);
    public static readonly Color BadgeInk = new(0.12f, 0.1f, 0.05f, 1f);
    public static readonly Color Ink = new(1f, 1f, 1f, 1f);
    public static readonly Color InkMuted = new(0.78f, 0.82f, 0.92f, 1f);
    public static readonly Color Cta = new(0.2f, 0.62f, 0.98f, 1f);
    public static readonly Color CloseFill = new(0.32f, 0.36f, 0.48f, 0.9f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    public static readonly Color Fill = new(1f, 0.8f, 0.18f, 1f);
    public static readonly Color BannerFill = new(0.1f, 0.13f, 0.22f, 0.97f);

    public const string TestAdText = "Test ad";

    /// <summary>The yellow "Test ad" badge filling <paramref name="node"/>.</summary>
    public static void Badge(Node node, float fontSize)
    {
        // The picture goes on the node itself and the label is created from the same node. The
        // label takes the node's size less 12 by 8 units, so a 120 by 40 badge leaves 108 by 32
        // for the text. SizeDelta is read once, here, so set the node's size before calling.
        Solitaire.UI.UIWidgets.Picture(node, "button_gold", BadgeFill, sliced: true);
        Solitaire.Platform.UI.Text text = Solitaire.UI.UIWidgets.Label(node, "Text", TestAdText, node.SizeDelta - new System.Numerics.Vector2(12, 8), System.Numerics.Vector2.Zero, fontSize, BadgeInk);
        text.Bold = true;
        text.OutlineWidth = 0f;
    }
    public const float TitleSize = 48f;
    public const float BodySize = 28f;
    public const float SmallSize = 22f;
}
