/*
 * Switches the language while the options popup is open, then compares the resolved font sizes in
 * two rows of captions. Within a row each caption must have the size of the first, and its
 * measured text must fit its own node.
 */
using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

/// <summary>Captions side by side (the toolbar, the options' button row) read at one size in every language.</summary>
public class CaptionRowTests : DialogTest
{
    [Theory]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("German")]
    [InlineData("Korean")]
    public void A_row_of_captions_shares_one_size_that_fits_each_of_them(string language)
    {
        Control.ShowTipOption(true);
        Host.StepSeconds(0.5f);
        Localization.CurrentLanguage = language;
        Host.Step(1);

        var toolbar = UIGameLayout.ToolbarButtons.Select(b => Game.toolbarButtons[b.Name].Node.Find("Caption")!.GetComponent<Text>()!).ToList();
        Node options = Host.Find("CanvasFloat/UITipOption/SafeArea/Panel/Body/ButtonCaptions")!;
        var row = new List<Text>();
        options.GetComponentsInChildren(row);
        Assert.Equal(3, row.Count);

        foreach (List<Text> captions in new[] { toolbar, row })
        {
            float size = captions[0].ResolvedFontSize;
            foreach (Text t in captions)
            {
                Assert.Equal(size, t.ResolvedFontSize);
                // A wrapping caption is measured at its node's width. The others get 0 instead, so
                // that an overlong single line shows its full width and fails the check, which
                // leaves 0.01 for float rounding.
                Vector2 used = TextMeasure.Current.Measure(t.Value, size, t.Wrap ? t.Node.Width : 0f, t.LineSpacing, t.Bold);
                Assert.True(used.X <= t.Node.Width + 0.01f && used.Y <= t.Node.Height + 0.01f, $"{t.Value} at {size}");
            }
        }
    }
}
