/*
 * Drives a UIIncText counter by hand, with no stage or frame loop: a Text and the counter share
 * one node, and the test calls Tick itself. One test runs a count to its end; the other stops
 * halfway to look at rounding.
 */
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;
using Solitaire.Tests.TestSupport;
using Solitaire.UI;

namespace Solitaire.Tests.UI.Dialogs;

public class IncTextTests : GameTest
{
    /// <summary>
    /// Time values are minutes and seconds with no hours, so 125 reads 02:05 and 6000 reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(UIIncText.Types.Numeric, 1234, "1234")]
    [InlineData(UIIncText.Types.Numeric, 1, "1")]
    [InlineData(UIIncText.Types.Time, 125, "02:05")]
    [InlineData(UIIncText.Types.Time, 59, "00:59")]
    [InlineData(UIIncText.Types.Time, 6000, "100:00")]
    public void CountsUpToExactlyTheTargetAtTheEndOfItsDuration(UIIncText.Types type, int target, string final)
    {
        var node = new Node("Counter");
        Text text = node.AddComponent(new Text("x"));
        UIIncText counter = node.AddComponent(new UIIncText());
        // The Text began as "x", so "0" shows that adding the counter already rewrites it.
        Assert.Equal("0", text.Value);

        counter.Set(type, target);
        counter.StartCount(0.6f);
        int last = 0;
        int ticks = 0;
        while (counter.start)
        {
            counter.Tick(UIIncText.TickSeconds);
            Assert.True(counter.currentValue >= last && counter.currentValue <= target);
            last = counter.currentValue;
            ticks++;
        }

        // The range leaves room for float rounding in the summed ticks.
        Assert.InRange(ticks, 12, 13);
        Assert.Equal(target, counter.currentValue);
        Assert.Equal(final, text.Value);
        // Exact equality holds only if the last tick stops at the duration instead of overshooting
        // it.
        Assert.Equal(0.6f, counter.ticker);

        counter.ResetValue();
        Assert.Equal("0", text.Value);
        Assert.False(counter.start);
    }

    [Fact]
    public void HalfwayShowsTheTruncatedShare()
    {
        var node = new Node("Counter");
        Text text = node.AddComponent(new Text());
        UIIncText counter = node.AddComponent(new UIIncText());
        // Half of 7 is 3.5, which must show as 3, not 4.
        counter.Set(UIIncText.Types.Numeric, 7);
        counter.StartCount(1f);
        counter.Tick(0.5f);
        Assert.Equal("3", text.Value);
        Assert.True(counter.start);
    }
}
