using Solitaire.Desktop.Hosting;

namespace Solitaire.Desktop.Tests;

/// <summary>Which kept places count as on a display, with more displays than the test machine has.</summary>
public sealed class WindowPlacementRulesTests
{
    // A 1920x1080 display with a 1280x1024 one to its left, at negative x, lower down.
    private static readonly Sdl.SdlRect[] Displays =
    [
        new() { X = 0, Y = 0, W = 1920, H = 1080 },
        new() { X = -1280, Y = 200, W = 1280, H = 1024 },
    ];

    [Theory]
    [InlineData(100, 100, 1280, 720, true)]
    [InlineData(-1200, 300, 1000, 800, true)]   // on the left display
    [InlineData(-1200, 50, 1000, 800, true)]    // above the left display's top, but most of it on it
    [InlineData(1860, 100, 800, 600, false)]    // 60 pixels showing: too little to grab
    [InlineData(1790, 990, 800, 600, true)]     // 130 x 90 showing in the corner
    [InlineData(-1280, -900, 800, 600, false)]  // above the left display, beside the main one
    [InlineData(5000, 100, 800, 600, false)]    // the display it was on is gone
    [InlineData(-2147483000, 0, 16384, 16384, false)]
    public void Place_is_kept_only_when_enough_of_the_window_is_on_one_display(int x, int y, int w, int h, bool visible) =>
        Assert.Equal(visible, new WindowPlacement(x, y, w, h).PlaceVisible(Displays));

    [Theory]
    [InlineData("10,20,1280,720", true)]
    [InlineData("-1200,-5,480,480", true)]
    [InlineData("10,20,479,720", false)]
    [InlineData("10,20,1280,16385", false)]
    [InlineData("10,20,1280", false)]
    [InlineData("10,20,1280,720,1", false)]
    [InlineData("10,20,1 280,720", false)]
    [InlineData("", false)]
    public void Stored_text_is_taken_whole_or_not_at_all(string text, bool taken)
    {
        WindowPlacement? p = WindowPlacement.Parse(text);
        Assert.Equal(taken, p != null);
        if (p is WindowPlacement kept)
        {
            Assert.Equal(text, kept.Format());
        }
    }

    [Fact]
    public void Size_must_fit_some_display()
    {
        Assert.True(new WindowPlacement(0, 0, 1900, 1000).SizeFits(Displays));
        Assert.False(new WindowPlacement(0, 0, 1920, 1100).SizeFits(Displays));
        Assert.False(new WindowPlacement(0, 0, 800, 600).SizeFits([]));
    }
}
