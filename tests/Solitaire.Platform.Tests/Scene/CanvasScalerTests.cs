/*
 * Covers how a canvas maps screen pixels to reference units, and what rests on that mapping: point
 * conversion, screen rectangles, safe areas, native image size and text fitting. The tests build a
 * headless host, mostly with a given screen size, add a canvas and check nodes against ScaleFactor
 * or plain reference units. A match of 0 fits the reference width and 1 fits its height.
 */
using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.Scene;

public class CanvasScalerTests
{
    // Screens of 9:16, 3:4 and 9:20 in both matching modes; expected pixels per reference unit.
    [Theory]
    [InlineData(1080, 1920, 1f, 1.5f)]
    [InlineData(1080, 1920, 0f, 1.5f)]
    [InlineData(1536, 2048, 1f, 1.6f)]
    [InlineData(1536, 2048, 0f, 2.1333333f)]
    [InlineData(1080, 2400, 1f, 1.875f)]
    [InlineData(1080, 2400, 0f, 1.5f)]
    public void Scale_factor_matches_the_chosen_side(int w, int h, float match, float expected)
    {
        var host = new HeadlessHost(w, h);
        Node canvas = host.Stage.AddCanvas("Canvas", match);
        // The expected values follow from a 720 x 1280 reference: 1536 / 720 = 2.1333 by width,
        // 2048 / 1280 = 1.6 by height. The canvas then measures the screen in those units, 720 x
        // 960 for the first of these.
        Assert.Equal(expected, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(w / expected, canvas.Width, 2);
        Assert.Equal(h / expected, canvas.Height, 2);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 0f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 2400, 1f)]
    public void Screen_points_round_trip_through_local_space(int w, int h, float match)
    {
        var host = new HeadlessHost(w, h);
        Node canvas = host.Stage.AddCanvas("Canvas", match);
        var panel = new Node("Panel", canvas) { SizeDelta = new Vector2(200, 100), AnchoredPosition = new Vector2(-100, 300) };
        float s = canvas.GetComponent<Canvas>()!.ScaleFactor;

        // The panel's centre sits at the screen centre plus its offset in scaled units.
        Vector2 centre = new Vector2(w / 2f, h / 2f) + (new Vector2(-100, 300) * s);
        Assert.True(panel.ScreenToLocal(centre, out Vector2 local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);

        // Right by 100 and down by 50 units from the centre is the panel's bottom right corner,
        // since y grows upwards.
        Assert.True(panel.ScreenToLocal(centre + new Vector2(100 * s, -50 * s), out local));
        Assert.Equal(100f, local.X, 3);
        Assert.Equal(-50f, local.Y, 3);

        Rect r = panel.GetScreenRect();
        Assert.Equal(200 * s, r.width, 2);
        Assert.Equal(100 * s, r.height, 2);
        Assert.True(panel.ContainsScreenPoint(r.center));
        Assert.False(panel.ContainsScreenPoint(r.max + Vector2.One));
    }

    [Fact]
    public void Landscape_screen_uses_the_landscape_reference_and_refits_on_resize()
    {
        var host = new HeadlessHost(1280, 720);
        Node canvas = host.Stage.AddCanvas("Canvas", 1f);
        Canvas c = canvas.GetComponent<Canvas>()!;
        Assert.Equal(Canvas.LandscapeReference, c.EffectiveReference);
        // The reference turns with the screen: 1280 x 720 matched by height gives 720 / 720 = 1.
        Assert.Equal(1f, c.ScaleFactor, 4);

        // Resize has to refit the existing canvas without a frame being stepped.
        host.Resize(720, 1280);
        Assert.Equal(Canvas.PortraitReference, c.EffectiveReference);
        Assert.Equal(new Vector2(720, 1280), canvas.Size);
    }

    [Fact]
    public void Stretched_child_follows_the_safe_area_and_the_canvas_size()
    {
        // A 9:20 phone with a 60 px cut-out at the top and 40 px at the bottom.
        var host = new HeadlessHost(1080, 2400);
        Node canvas = host.Stage.AddCanvas("Canvas", 0f);
        var safe = new Node("Safe", canvas);
        // The area starts 40 px up and is 2300 px tall, so its top lies at 2340, 60 below the
        // screen's 2400.
        safe.AnchorToScreenArea(new Rect(0, 40, 1080, 2300), 1080, 2400);

        Rect r = safe.GetScreenRect();
        Assert.Equal(40f, r.yMin, 2);
        Assert.Equal(2340f, r.yMax, 2);
        Assert.Equal(1080f, r.width, 2);

        var bar = new Node("Bar", safe);
        bar.Stretch(left: 10, bottom: 0, right: 10, top: 0);
        // Raising the lower anchor to the top edge turns the stretched child into a top bar.
        // SizeDelta then means 20 units less than the parent's width but a plain height of 100.
        // Width matching gives 1080 / 720 = 1.5 px per unit.
        bar.AnchorMin = new Vector2(0, 1);
        bar.SizeDelta = new Vector2(-20, 100);
        bar.Pivot = new Vector2(0.5f, 1f);
        Rect b = bar.GetScreenRect();
        Assert.Equal(r.yMax, b.yMax, 2);
        Assert.Equal(100 * 1.5f, b.height, 2);
        Assert.Equal(10 * 1.5f, b.xMin, 2);
    }

    [Fact]
    public void Image_native_size_and_text_measures_are_in_reference_units()
    {
        var host = new HeadlessHost();
        Node canvas = host.Stage.AddCanvas("Canvas");
        var node = new Node("Pic", canvas);
        Image img = node.AddComponent(new Image(new global::Solitaire.Platform.Resources.Sprite("pic", 90, 130)));
        img.SetNativeSize();
        Assert.Equal(new Vector2(90, 130), node.Size);

        var label = new Node("Label", canvas) { SizeDelta = new Vector2(100, 40) };
        Text t = label.AddComponent(new Text("A long title", 40f) { BestFit = true, MinSize = 8, MaxSize = 40, Wrap = false });
        // BestFit shrinks the font below 40 until the text fits 100 units. PreferredWidth stays
        // above 100, so it is not the width at the shrunken size.
        Assert.True(t.ResolvedFontSize < 40f);
        Assert.True(TextMeasure.Current.Measure(t.Value, t.ResolvedFontSize).X <= 100f);
        Assert.True(t.PreferredWidth > 100f);
    }
}
