/*
 * Checks the arithmetic that fits sprites, tiles and wide layouts to screens of other shapes than
 * the 720 by 1280 design. Each test builds a ScreenShape, passes it to a pure computation and
 * compares the factors, so no host or scene is needed.
 */
using Solitaire.UI;

namespace Solitaire.Tests.UI;

public class ScreenFittingTests
{
    [Fact]
    public void DesignShapeKeepsSpritesAndTilesAsTheyAre()
    {
        var screen = ScreenShape.Full(720, 1280);
        // The 1, 1, 0 are the starting scale X, scale Y and position Y, which the fit adjusts or
        // hands back.
        var fit = FullScreenSpriteFit.Compute(screen, 1, 1, 0, matchHeight: true, matchSafeArea: true);
        Assert.Equal(1f, fit.ScaleX, 5);
        Assert.Equal(1f, fit.ScaleY, 5);
        var tile = TextureTileFit.Compute(screen, 720, 1280, true, true);
        Assert.Equal(720f, tile.Width, 3);
        Assert.Equal(1280f, tile.Height, 3);
        Assert.False(screen.HasNotch);
    }

    [Fact]
    public void TabletSpreadsSpritesByK()
    {
        var screen = ScreenShape.Full(1536, 2048); // 3:4
        var fit = FullScreenSpriteFit.Compute(screen, 1, 1, 0, matchHeight: false, matchSafeArea: true);
        // The screen's width to height is 0.75 and the design's is 0.5625, and 0.75 / 0.5625 =
        // 4/3. With matchHeight off only X is stretched.
        Assert.Equal(4f / 3f, fit.ScaleX, 4);
        Assert.Equal(1f, fit.ScaleY, 4);
        Assert.Equal(4f / 3f, screen.K, 4);
    }

    [Fact]
    public void TallPhoneWithBottomInsetScalesToTheSafeAreaAndShiftsByHalfTheInsetDifference()
    {
        // 9:20 phone, 60 px inset at the bottom, none at the top.
        var screen = new ScreenShape(900, 2000, 0, 60, 900, 1940);
        float y0 = 60f / 2000f;
        float y1 = 1f;
        var fit = FullScreenSpriteFit.Compute(screen, 1, 1, 0, matchHeight: true, matchSafeArea: true);
        // 20/9 over 16/9 is 1.25, times the safe share of 0.97 gives 1.2125.
        float expected = (20f / 9f) / 1.7777778f * (y1 - y0);
        Assert.Equal(expected, fit.ScaleY, 4);
        Assert.Equal(expected, fit.ScaleX, 4);
        // Half the inset difference is 0.015 of the height: 0.015 * 1280 = 19.2 design units,
        // times 1.2125 is 23.28, and over 100 gives a shift of about 0.233.
        Assert.Equal((y0 - (1 - y1)) / 2f * 1280f * expected / 100f, fit.PositionY, 4);
        Assert.True(screen.HasNotch);
    }

    [Fact]
    public void NarrowScreenWithoutMatchHeightChangesNothing()
    {
        // The starting values 2, 3 and 7 differ from the neutral 1, 1 and 0, so a fit that reset
        // them would be noticed.
        var fit = FullScreenSpriteFit.Compute(ScreenShape.Full(900, 2000), 2, 3, 7, matchHeight: false, matchSafeArea: true);
        Assert.False(fit.Changed);
        Assert.Equal((2f, 3f, 7f), (fit.ScaleX, fit.ScaleY, fit.PositionY));
    }

    /// <summary>
    /// A landscape screen is measured against 16:9 and a portrait one against 9:16. So 2560 by 1080
    /// gives 2.370 / 1.778 = 1.333, the same spread as 1536 by 2048, while both design shapes stay
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 1f)]
    [InlineData(1536, 2048, 1.3333f, 1.2f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(2560, 1080, 1.3333f, 1.2f)]
    public void WideScreenSpreadAndSlotGrowthAreMeasuredAgainstTheDesignShape(int width, int height, float k, float m)
    {
        (float spread, float growth) = WideScreenAdaptation.Factors(ScreenShape.Full(width, height));
        Assert.Equal(k, spread, 3);
        Assert.Equal(m, growth, 3);
    }
}
