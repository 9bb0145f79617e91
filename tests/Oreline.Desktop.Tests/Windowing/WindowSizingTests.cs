/*
 * Checks the window size chosen for a monitor height, with 540x960 as both the upper limit and the
 * answer for an unknown height.
 */
using Oreline.Desktop.Windowing;

namespace Oreline.Desktop.Tests.Windowing;

public class WindowSizingTests
{
    /// <summary>
    /// For 1024, 90% is 921.6; 57 whole steps of 9x16 fit, giving 513x912, while 58 would need 928.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960)] // 960 is under 90 % of 1080
    [InlineData(1440, 540, 960)]
    [InlineData(0, 540, 960)] // monitor unknown
    [InlineData(1024, 513, 912)]
    [InlineData(900, 450, 800)]
    [InlineData(768, 387, 688)]
    public void ThePortraitWindowShrinksToNinetyPercentOfAShortMonitorKeepingNineBySixteen(int monitorHeight, int width, int height)
    {
        var size = WindowSizing.Fit(monitorHeight);

        Assert.Equal((width, height), size);
        Assert.True(size.Height <= Math.Max(960, monitorHeight * 0.9));
        Assert.Equal(9 * size.Height, 16 * size.Width);
    }
}
