using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace ZQ;

/// <summary>The layouts of the house-ad and quit dialogs, and what they share.</summary>
public static class HouseAdLayouts
{
    public static void Register()
    {
        Layouts.Register("Prefabs/" + SelfAdWrapper.DialogName, SelfAdInterstitial.Build);
        Layouts.Register("Prefabs/" + SelfAdQuitDialog.DialogName, SelfAdQuitDialog.Build);
        Layouts.Register("Prefabs/" + ZQQuitWindow.DialogName, ZQQuitWindow.Build);
    }

    /// <summary>Shows <paramref name="sprite"/> as large as fits the box, keeping its shape.</summary>
    public static void FitPicture(Image image, Sprite sprite, float maxWidth, float maxHeight)
    {
        float scale = MathF.Min(maxWidth / Math.Max(1, sprite.Width), maxHeight / Math.Max(1, sprite.Height));
        image.Sprite = sprite;
        image.Color = Color.White;
        image.Node.SizeDelta = new Vector2(sprite.Width * scale, sprite.Height * scale);
    }

    /// <summary>The small "Ad" tag in a picture's corner: a house ad is still an ad.</summary>
    public static void AdMark(Node picture, bool small = false)
    {
        Node tag = new Node("AdMark", picture);
        tag.SetAnchors(new Vector2(0, 0), new Vector2(0, 0));
        tag.Pivot = new Vector2(0, 0);
        tag.SizeDelta = small ? new Vector2(40, 24) : new Vector2(64, 34);
        tag.AnchoredPosition = small ? new Vector2(4, 4) : new Vector2(10, 10);
        UIWidgets.Picture(tag, "counter_pill", new Color(0f, 0f, 0f, 0.55f), sliced: true).Color = new Color(0f, 0f, 0f, 0.55f);
        UIWidgets.Label(tag, "Text", "Ad", tag.SizeDelta - new Vector2(8, 6), Vector2.Zero, small ? 15 : 20, UISkin.TextLight);
    }
}
